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

        try
        {
            using var child = Process.Start(start);
            return child is null ? "The export could not be started" : $"Exporting in the background to {file}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return "The export could not be started: " + e.Message;
        }
    }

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
