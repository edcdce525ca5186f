using System.Text;

namespace Tricking.Platform;

/// <summary>
/// Appends log lines to a file (the game keeps <c>tricking.log</c> beside its store), each line flushed at once.
/// A log must never stop the game: a file that cannot be written is dropped after one failure.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "tricking.log";

    private StreamWriter? writer;

    private FileLogSink(StreamWriter writer, string filePath)
    {
        this.writer = writer;
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>Opens <paramref name="filePath"/> for appending; null (and nothing thrown) when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        try
        {
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new FileLogSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, filePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Opens <c>tricking.log</c> in <paramref name="folder"/>.</summary>
    public static FileLogSink? TryOpenBeside(string folder) => TryOpen(Path.Combine(folder, FileName));

    public void Write(string line)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            writer.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
