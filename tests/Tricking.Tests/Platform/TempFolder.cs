/*
 * Gives a test its own uniquely named folder and deletes it with all its content on disposal,
 * ignoring an IOException so that cleanup does not fail the test.
 */
namespace Tricking.Tests.Platform;

/// <summary>A fresh folder under the system's temp folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("tricking-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// The full name is needed because the Path property hides the class of that name here.
    /// </summary>
    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
