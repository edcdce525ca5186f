using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Where the game's log lines go on the desktop: every line into <c>tricking.log</c> beside the store, and the
/// errors (marked "error: ") onto standard error as well, where a player starting the game from a shell sees them.
/// </summary>
internal sealed class DesktopLogSink : ILogSink, IDisposable
{
    private const string ErrorMark = "error: ";

    private readonly FileLogSink? file;

    public DesktopLogSink(string? storePath)
    {
        string store = storePath ?? FilePrefsStore.DefaultPathForUser();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(store));
        if (folder is not null && Directory.Exists(folder))
        {
            file = FileLogSink.TryOpenBeside(folder);
        }
    }

    public void Write(string line)
    {
        file?.Write(line);
        if (line.StartsWith(ErrorMark, StringComparison.Ordinal))
        {
            Console.Error.WriteLine("tricking: " + line);
        }
    }

    public void Dispose() => file?.Dispose();
}
