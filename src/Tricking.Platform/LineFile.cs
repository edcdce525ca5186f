using System.Text;

namespace Tricking.Platform;

/// <summary>
/// A file of text lines that grows by whole lines: each append is one write of the line and its newline, flushed
/// to disk, so a kill leaves at most a torn last line, never a damaged earlier one. A rewrite goes through a
/// temporary file, a flush and a rename, so the file is always a whole old or a whole new copy.
/// </summary>
public sealed class LineFile
{
    /// <summary>Files larger than this are not read: a line file that big is not ours.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public LineFile(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }

    public string FolderPath => Path.GetDirectoryName(FilePath) ?? ".";

    /// <summary>
    /// The file's lines in order, without their newlines; a missing file has none. A last line that does not end in
    /// a newline is a write cut short and comes back in <paramref name="tornTail"/> instead.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read, is a FIFO, device or folder, or is larger than <see cref="MaxBytes"/>.</exception>
    public List<string> ReadLines(out string? tornTail)
    {
        tornTail = null;
        var lines = new List<string>();
        // a FIFO or a device is refused at once: waiting on one would hold the game still
        using var handle = StoreFiles.OpenRegular(FilePath, out string? refusal);
        if (handle is null)
        {
            return refusal is null ? lines : throw new IOException(refusal);
        }

        string text = Encoding.UTF8.GetString(ReadBounded(handle));
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                tornTail = text[start..];
                break;
            }

            lines.Add(text[start..end].TrimEnd('\r'));
            start = end + 1;
        }

        return lines;
    }

    /// <summary>
    /// Adds <paramref name="line"/> (which must hold no newline) at the end in one write, flushed to disk. A torn last
    /// line left by an earlier kill is closed first, so the new line starts a line of its own.
    /// </summary>
    public void Append(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Contains('\n', StringComparison.Ordinal))
        {
            throw new ArgumentException("a line holds no newline", nameof(line));
        }

        Directory.CreateDirectory(FolderPath);
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        bool closeTorn = false;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            closeTorn = stream.ReadByte() != '\n';
        }

        stream.Seek(0, SeekOrigin.End);
        byte[] bytes = Encoding.UTF8.GetBytes((closeTorn ? "\n" : "") + line + "\n");
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Replaces the whole file by <paramref name="lines"/>, through a uniquely named temporary file and a rename.</summary>
    public void Rewrite(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }

        Directory.CreateDirectory(FolderPath);
        string temporary = FilePath + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            StoreFiles.FlushFolder(FolderPath);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    private static byte[] ReadBounded(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        using var stream = new FileStream(handle, FileAccess.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxBytes)
            {
                throw new IOException($"it is larger than {MaxBytes / (1024 * 1024)} MB");
            }
        }

        return buffer.ToArray();
    }
}
