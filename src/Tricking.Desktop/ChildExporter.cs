using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// The book's export key: starts this program again with <c>--export</c> beside the running game, so the window
/// goes on while the GIF is drawn; the file goes into an "exports" folder beside the book.
/// </summary>
internal sealed class ChildExporter : IComboExporter
{
    private readonly DesktopOptions options;

    // filled from the thread that sees a child end, emptied by the book screen on the game's thread
    private readonly ConcurrentQueue<string> news = new();

    public ChildExporter(DesktopOptions options)
    {
        this.options = options;
    }

    public string Export(ComboBook book, int number)
    {
        ArgumentNullException.ThrowIfNull(book);
        if (book.FilePath is not { } bookPath)
        {
            return "This book is kept only for this run, so it cannot be exported";
        }

        string stamp = DateTimeOffset.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string file = Path.Combine(Path.GetDirectoryName(bookPath) ?? ".", "exports", $"combo-{stamp}-{number.ToString(CultureInfo.InvariantCulture)}.gif");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            // started through the host: hand it our own entry assembly, which sits in the program folder
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(ChildExporter).Assembly.GetName().Name + ".dll"));
        }

        foreach (var arg in Arguments(bookPath, number, file))
        {
            start.ArgumentList.Add(arg);
        }

        // watched from before the start, so a child that ends at once is still told
        var child = new Process { StartInfo = start, EnableRaisingEvents = true };
        child.Exited += (_, _) =>
        {
            news.Enqueue(Outcome(number, file, child.ExitCode));
            child.Dispose();
        };
        try
        {
            return child.Start() ? $"Exporting in the background to {file}" : "The export could not be started";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            child.Dispose();
            return "The export could not be started: " + e.Message;
        }
    }

    public string? TakeNews() => news.TryDequeue(out var line) ? line : null;

    private static string Outcome(int number, string file, int exitCode) =>
        exitCode == 0 && File.Exists(file)
            ? $"Saved combo {number.ToString(CultureInfo.InvariantCulture)} to {file}"
            : $"The export of combo {number.ToString(CultureInfo.InvariantCulture)} failed (exit code {exitCode.ToString(CultureInfo.InvariantCulture)})";

    private IEnumerable<string> Arguments(string bookPath, int number, string file)
    {
        yield return "--book";
        yield return bookPath;
        if (options.ContentFolder is { } content)
        {
            yield return "--content";
            yield return content;
        }

        yield return "--export";
        yield return number.ToString(CultureInfo.InvariantCulture);
        yield return file;
    }
}
