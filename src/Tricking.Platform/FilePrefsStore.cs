using System.Globalization;
using System.Text.Json;

namespace Tricking.Platform;

/// <summary>
/// The store kept on disk as one JSON object of strings. Every change is written at once through a temporary file
/// in the same folder, flushed to disk and renamed over the old file, so the file is always a whole old or new copy.
/// </summary>
public sealed class FilePrefsStore : PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> values;
    private readonly GameLog log;
    private bool lastWriteFailed;

    private FilePrefsStore(string filePath, Dictionary<string, string> values, GameLog log)
    {
        FilePath = filePath;
        this.values = values;
        this.log = log;
    }

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    /// <summary>The folder that holds the store file (and the game's log file).</summary>
    public string FolderPath => System.IO.Path.GetDirectoryName(FilePath) ?? ".";

    private string TemporaryPath => FilePath + ".tmp";

    /// <summary>
    /// Where the store lives: <c>$XDG_CONFIG_HOME/tricking/prefs.json</c>, or <c>~/.config/tricking/prefs.json</c>
    /// when that variable is unset, empty or not an absolute path.
    /// </summary>
    public static string DefaultPath(string? xdgConfigHome, string home)
    {
        ArgumentNullException.ThrowIfNull(home);
        string configRoot = !string.IsNullOrEmpty(xdgConfigHome) && System.IO.Path.IsPathRooted(xdgConfigHome)
            ? xdgConfigHome
            : System.IO.Path.Combine(home, ".config");
        return System.IO.Path.Combine(configRoot, "tricking", FileName);
    }

    /// <summary>The default path for this user, from the environment.</summary>
    public static string DefaultPathForUser() =>
        DefaultPath(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Opens the store at <paramref name="path"/> (the user's default when null). A damaged file is set aside and
    /// reported; when the folder cannot be written the game gets a store in memory instead, with whatever the file held.
    /// </summary>
    /// <param name="clock">Names the set-aside copy of a damaged file by its wall-clock time.</param>
    public static PrefsStore Open(GameLog log, GameClock clock, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        string filePath = System.IO.Path.GetFullPath(path ?? DefaultPathForUser());
        string folder = System.IO.Path.GetDirectoryName(filePath) ?? ".";

        if (!PrepareFolder(folder, filePath, out string? reason))
        {
            var kept = TryReadIntact(filePath);
            log.Error($"prefs: cannot write \"{filePath}\" ({reason}); the loadout will not be kept after this run");
            return kept is null ? new MemoryPrefsStore() : new MemoryPrefsStore(kept);
        }

        (Dictionary<string, string> Values, string? Damage) read;
        try
        {
            read = PrefsFile.Read(filePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"prefs: cannot read \"{filePath}\" ({ex.Message}); the loadout will not be kept after this run");
            return new MemoryPrefsStore();
        }

        var store = new FilePrefsStore(filePath, read.Values, log);
        if (read.Damage is { } damage)
        {
            store.SetDamagedFileAside(damage, clock);
        }

        return store;
    }

    public override string GetString(string key) => values.TryGetValue(key, out var value) ? value : "";

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(values, StringComparer.Ordinal);

    /// <summary>Stores the value and writes the file at once. A failed write keeps the value for this run and is logged.</summary>
    public override void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (values.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return;
        }

        values[key] = value;
        Write();
    }

    private static bool PrepareFolder(string folder, string filePath, out string? reason)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (Directory.Exists(filePath))
            {
                reason = "it is a folder";
                return false;
            }

            // a trial write finds a read-only or full folder now, not at the player's first edit
            string probe = filePath + ".tmp";
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte((byte)'{');
            }

            File.Delete(probe);
            reason = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = ex.Message;
            return false;
        }
    }

    private static Dictionary<string, string>? TryReadIntact(string filePath)
    {
        try
        {
            return File.Exists(filePath) ? PrefsFile.Read(filePath).Values : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void SetDamagedFileAside(string damage, GameClock clock)
    {
        string stamp = DateTimeOffset.FromUnixTimeMilliseconds(clock.WallClockMilliseconds).UtcDateTime
            .ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + ".broken-" + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = FilePath + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"prefs: \"{FilePath}\" is damaged ({damage}) and could not be set aside as \"{aside}\": {ex.Message}");
            return;
        }

        string kept = values.Count == 0 ? "the store starts empty" : $"its {values.Count} readable entries are kept";
        log.Error($"prefs: \"{FilePath}\" was damaged ({damage}); it is kept as \"{aside}\" and {kept}");
        if (values.Count > 0)
        {
            Write();
        }
    }

    private void Write()
    {
        var sorted = new Dictionary<string, string>(values.Count, StringComparer.Ordinal);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            sorted[key] = values[key];
        }

        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(sorted, PrefsJsonContext.Default.DictionaryStringString);
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            lastWriteFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // one line per run of failures, not one per slot
            if (!lastWriteFailed)
            {
                log.Error($"prefs: could not write \"{FilePath}\" ({ex.Message}); changes are kept only until the game closes");
            }

            lastWriteFailed = true;
        }
    }
}
