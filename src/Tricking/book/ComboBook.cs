using System.Globalization;
using System.Text.Json;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Every combo the player has played, oldest first, kept one JSON line a combo in <c>combos.jsonl</c>: the newest
/// <see cref="Keep"/> and every starred one. Without a file (no usable data folder, or tests) the book lives in
/// memory for the run. Nothing here throws for a bad file: what cannot be read or written is logged once.
/// </summary>
public sealed class ComboBook
{
    public const string FileName = "combos.jsonl";

    /// <summary>How many of the newest combos stay in the book; starred ones stay besides.</summary>
    public const int Keep = 500;

    private readonly List<BookEntry> entries;
    private readonly GameLog log;
    private LineFile? file;

    private ComboBook(List<BookEntry> entries, GameLog log, LineFile? file)
    {
        this.entries = entries;
        this.log = log;
        this.file = file;
    }

    /// <summary>The kept combos, oldest first.</summary>
    public IReadOnlyList<BookEntry> Entries => entries;

    /// <summary>The version of the content this run plays (<see cref="ContentVersion"/>), written with each new combo.</summary>
    public string ContentVersion { get; set; } = "";

    /// <summary>The book file, or null while the book lives in memory only.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>A book kept for this run only.</summary>
    public static ComboBook InMemory(GameLog log) => new(new List<BookEntry>(), log ?? throw new ArgumentNullException(nameof(log)), null);

    /// <summary>
    /// Opens the book at <paramref name="path"/>, or in the user's data folder when null. A torn or damaged line is
    /// skipped with a message; a file that cannot be read or a folder that cannot be written leaves the file alone
    /// and keeps this run's combos in memory.
    /// </summary>
    public static ComboBook Open(GameLog log, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (path is null)
        {
            if (UserDataFolder.ForUser() is not { } folder)
            {
                log.Warning("book: no home folder to keep combos in (XDG_DATA_HOME is not an absolute path and HOME names no folder); combos are kept for this run only");
                return InMemory(log);
            }

            path = Path.Combine(folder, FileName);
        }

        var lineFile = new LineFile(path);
        List<BookEntry> read;
        try
        {
            read = Read(lineFile, log);
            Directory.CreateDirectory(lineFile.FolderPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"book: cannot use \"{lineFile.FilePath}\"; combos are kept for this run only", ex);
            return InMemory(log);
        }

        return new ComboBook(read, log, lineFile);
    }

    /// <summary>Keeps a combo: appended to the file at once, then the oldest unstarred ones past <see cref="Keep"/> go.</summary>
    public void Add(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entries.Add(entry);
        if (file is { } f)
        {
            Save(() => f.Append(Line(entry)));
        }

        if (entries.Count > Keep && Bounded(entries).Count < entries.Count)
        {
            Change(all => Bounded(all));
        }
    }

    public void SetStarred(BookEntry entry, bool starred)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Change(all => all.Select(e => e.SameCombo(entry) ? e.WithStar(starred) : e).ToList());
    }

    public void Delete(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Change(all => all.Where(e => !e.SameCombo(entry)).ToList());
    }

    /// <summary>The newest <see cref="Keep"/> entries and every older starred one, in their order.</summary>
    public static List<BookEntry> Bounded(IReadOnlyList<BookEntry> all)
    {
        ArgumentNullException.ThrowIfNull(all);
        int firstKept = Math.Max(0, all.Count - Keep);
        return all.Where((e, i) => i >= firstKept || e.Starred).ToList();
    }

    public static string Line(BookEntry entry) => JsonSerializer.Serialize(entry, BookJsonContext.Default.BookEntry);

    /// <summary>The entries of <paramref name="lineFile"/>; lines that do not read as a combo are skipped and said.</summary>
    private static List<BookEntry> Read(LineFile lineFile, GameLog log)
    {
        var lines = lineFile.ReadLines(out string? torn);
        var read = new List<BookEntry>(lines.Count);
        for (int k = 0; k < lines.Count; k++)
        {
            if (lines[k].Length == 0)
            {
                continue;
            }

            if (Parse(lines[k]) is { } entry)
            {
                read.Add(entry);
            }
            else
            {
                log.Warning($"book: line {(k + 1).ToString(CultureInfo.InvariantCulture)} of \"{lineFile.FilePath}\" is not a combo; it is skipped");
            }
        }

        if (!string.IsNullOrWhiteSpace(torn))
        {
            log.Warning($"book: the last line of \"{lineFile.FilePath}\" was cut short (the game was stopped while writing it); it is skipped");
        }

        return read;
    }

    private static BookEntry? Parse(string line)
    {
        try
        {
            return JsonSerializer.Deserialize(line, BookJsonContext.Default.BookEntry);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Rewrites the file with <paramref name="change"/> applied to what is on disk now, so combos another running
    /// game appended meanwhile stay; the book in hand becomes the result.
    /// </summary>
    private void Change(Func<List<BookEntry>, List<BookEntry>> change)
    {
        if (file is not { } f)
        {
            var changed = change(new List<BookEntry>(entries));
            entries.Clear();
            entries.AddRange(changed);
            return;
        }

        List<BookEntry> onDisk;
        try
        {
            onDisk = Read(f, new GameLog());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"book: cannot read \"{f.FilePath}\" again; combos are kept for this run only", ex);
            file = null;
            Change(change);
            return;
        }

        var result = change(onDisk);
        if (Save(() => f.Rewrite(result.Select(Line))))
        {
            entries.Clear();
            entries.AddRange(result);
        }
        else
        {
            Change(change);
        }
    }

    /// <summary>Runs a write; a failure is said once and the book goes on in memory.</summary>
    private bool Save(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"book: cannot write \"{file?.FilePath}\"; combos are kept for this run only", ex);
            file = null;
            return false;
        }
    }
}
