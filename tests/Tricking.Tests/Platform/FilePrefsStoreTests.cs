/*
 * Checks the preferences store that keeps string pairs in a JSON file: immediate saving, merging
 * with another open store, whole-file replacement, recovery of damaged files, sweeping of old
 * temporary files and the fallback to memory. The tests prepare files in a temporary folder, open
 * a store through FilePrefsStore.Open, and then look at the store, the raw file and the log. xUnit
 * creates a new instance of the class for each test case, so folder, log and clock start fresh.
 * The clock is frozen, which makes the names of set-aside copies and the ages of temporary files
 * predictable.
 */
using System.Text;
using System.Text.Json;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public sealed class FilePrefsStoreTests : IDisposable
{
    // 2026-12-23 11:40:05.250 UTC
    private static readonly long WallClock = new DateTimeOffset(2026, 12, 23, 11, 40, 5, 250, TimeSpan.Zero).ToUnixTimeMilliseconds();

    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    /// <summary>
    /// The store gets its time from here, so the set-aside copies carry a known stamp in whole
    /// seconds; the 250 ms do not appear in it.
    /// </summary>
    private readonly GameClock clock = new(() => WallClock);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The subfolder does not exist at first. Tests that place a file by hand create it themselves,
    /// the others leave that to the store.
    /// </summary>
    private string StorePath => folder.Combine("tricking", "prefs.json");

    /// <summary>
    /// Each call reads the file anew, so a second call stands for a restart or for another running
    /// game. The return type is the base class because an unusable place yields a store in memory.
    /// </summary>
    private PrefsStore Open() => FilePrefsStore.Open(log, clock, StorePath);

    /// <summary>
    /// Reads the file past the store, to show what is really on disk; a half-written file would
    /// throw here.
    /// </summary>
    private static Dictionary<string, string> ReadJson(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;

    [Fact]
    public void Each_change_is_in_the_file_at_once_and_survives_a_reopen()
    {
        var store = Open();
        Assert.IsType<FilePrefsStore>(store);
        Assert.False(store.HasKey("Base0"));
        Assert.Equal("", store.GetString("Base0"));

        store.SetString("Base0", "BaseGainer");
        Assert.Equal(new Dictionary<string, string> { ["Base0"] = "BaseGainer" }, ReadJson(StorePath));
        store.SetString("Landing2", "LandMega \"quoted\" ü");
        store.SetString("Base0", "BaseFull");
        store.SetString("Empty", "");

        var reopened = Open();
        Assert.Equal("BaseFull", reopened.GetString("Base0"));
        Assert.Equal("LandMega \"quoted\" ü", reopened.GetString("Landing2"));
        Assert.True(reopened.HasKey("Empty"));
        // Four writes leave three keys, since Base0 was written twice.
        Assert.Equal(3, reopened.Snapshot().Count);
        Assert.Empty(log.ErrorLines.Lines);
        Assert.Empty(log.WarningLines.Lines);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(StorePath)!, "*.tmp"));
    }

    [Fact]
    public void Changes_made_together_land_together_beside_another_games_edits()
    {
        var store = Open();
        store.SetString("Base0", "BaseGainer");
        var other = Open();
        other.SetString("Volume", "7");

        // This store was opened before Volume was written, so the batch has to pick up the file's
        // current content and lay its own changes over it. Writing out just what the store held
        // would lose Volume.
        store.SetStrings([new("Base0", "BaseFull"), new("Base1", "BaseRaiz"), new("Landing0", "")]);

        Assert.Equal(new Dictionary<string, string> { ["Base0"] = "BaseFull", ["Base1"] = "BaseRaiz", ["Landing0"] = "", ["Volume"] = "7" }, ReadJson(StorePath));
        Assert.Equal("7", store.GetString("Volume"));
        Assert.Empty(log.WarningLines.Lines);

        // a batch writes only what it changed: another game's later edit of a key it holds stays
        other.SetString("Base1", "BaseCork");
        // The store still holds BaseRaiz for Base1 from its earlier batch. The batch names Base0
        // alone, so that stale value must not reach the file.
        store.SetStrings([new("Base0", "BaseFull")]);
        Assert.Equal("BaseCork", ReadJson(StorePath)["Base1"]);
    }

    [Fact]
    public void A_reader_never_sees_a_partial_file_while_the_store_writes()
    {
        var store = Open();
        store.SetString("Base0", "start");
        string previous = "start";
        for (int k = 0; k < 20; k++)
        {
            // a reader that opened the file just before the write: a write in place would tear or change what it reads,
            // a whole new file put in its place leaves it the old one, whole
            using var reader = new FileStream(StorePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            store.SetString("Padding", new string((char)('a' + k), 40));
            store.SetString("Base0", "value" + k);

            // Two writes have happened since the reader was opened, yet it must still get the
            // complete content from before both, which is what previous remembers.
            var old = JsonSerializer.Deserialize<Dictionary<string, string>>(reader)!;
            Assert.Equal(previous, old["Base0"]);
            var now = ReadJson(StorePath);
            Assert.Equal(("value" + k, new string((char)('a' + k), 40)), (now["Base0"], now["Padding"]));
            previous = now["Base0"];
        }

        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(StorePath)!, "*.tmp"));
    }

    [Fact]
    public void A_leftover_temporary_file_does_not_break_the_next_open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, """{"Base0":"BaseGainer"}""");
        // Cut-off JSON under the temporary name: reading it instead of the real file would lose
        // the entry, and a write must not stumble over it either.
        File.WriteAllText(StorePath + ".tmp", """{"Base0":"Base""");

        var store = Open();
        Assert.Equal("BaseGainer", store.GetString("Base0"));
        store.SetString("Base1", "BaseFull");

        Assert.Equal(new Dictionary<string, string> { ["Base0"] = "BaseGainer", ["Base1"] = "BaseFull" }, ReadJson(StorePath));
        Assert.Empty(log.WarningLines.Lines);
    }

    /// <summary>
    /// A row holds the file's bytes, the entries expected to survive as key=value pairs joined by
    /// semicolons, and a phrase the warning must contain. In the row with three unreadable entries,
    /// the values are a number, an object and null.
    /// </summary>
    public static TheoryData<byte[], string, string> DamagedFiles => new()
    {
        { "not json at all"u8.ToArray(), "", "not valid JSON" },
        { "[\"BaseGainer\"]"u8.ToArray(), "", "not a JSON object but a list" },
        { "\"BaseGainer\""u8.ToArray(), "", "not a JSON object but a text" },
        { "null"u8.ToArray(), "", "not a JSON object but null" },
        { ""u8.ToArray(), "", "empty" },
        { """{"Base0":"BaseGainer","Base1":7,"Base2":{"x":1},"Base3":null}"""u8.ToArray(), "Base0=BaseGainer", "3 entries that cannot be read as text" },
        // cut off: what came before the cut is kept
        { """{"Base0":"BaseGainer" """u8.ToArray(), "Base0=BaseGainer", "cut off" },
        { "{\"Base0\": \"BaseGainer\", \"Base1\": \"Base"u8.ToArray(), "Base0=BaseGainer", "cut off" },
        { """{"Base0":"BaseGainer"}{"""u8.ToArray(), "Base0=BaseGainer", "more follows" },
        // text that is not Unicode damages its own entry only
        { """{"Base0":"BaseGainer","Base1":"\ud800","Base2":"BaseFull"}"""u8.ToArray(), "Base0=BaseGainer;Base2=BaseFull", "1 entry that cannot be read as text" },
        { [.. "{\"Base0\":\"BaseGainer\",\"Base1\":\"Base"u8, 0xFF, .. "\",\"Base2\":\"BaseFull\"}"u8], "Base0=BaseGainer;Base2=BaseFull", "1 entry that cannot be read as text" },
        { [.. "{\"Base0\":\"BaseGainer\",\"\\udc00\":\"BaseFull\",\""u8, 0xC3, .. "\":\"x\"}"u8], "Base0=BaseGainer", "2 entries that cannot be read as text" },
    };

    [Fact]
    public void The_temporary_files_of_a_killed_write_are_swept_once_they_are_old()
    {
        string storeFolder = Path.GetDirectoryName(StorePath)!;
        Directory.CreateDirectory(storeFolder);
        File.WriteAllText(StorePath, """{"Base0":"BaseGainer"}""");
        string old = StorePath + ".0123456789abcdef.tmp";
        string young = StorePath + ".fedcba9876543210.tmp";
        string other = Path.Combine(storeFolder, "notes.tmp");
        foreach (var file in new[] { old, young, other })
        {
            File.WriteAllText(file, "{");
        }

        // Ages count from the frozen clock and not from the real time, so the write times are set
        // by hand, after the writes that would otherwise overwrite them. One hour is old enough to
        // be swept and five seconds is not; notes.tmp is as old as the first but lacks the store's
        // file name.
        var now = DateTimeOffset.FromUnixTimeMilliseconds(WallClock).UtcDateTime;
        File.SetLastWriteTimeUtc(old, now.AddHours(-1));
        File.SetLastWriteTimeUtc(young, now.AddSeconds(-5));
        File.SetLastWriteTimeUtc(other, now.AddHours(-1));

        Assert.Equal("BaseGainer", Open().GetString("Base0"));

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(young), "a write of another game may still be under way");
        Assert.True(File.Exists(other), "only the store's own leftovers are swept");
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_its_bytes_and_its_readable_entries_kept(byte[] original, string kept, string said)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllBytes(StorePath, original);

        var store = Open();

        string aside = StorePath + ".broken-20261223T114005Z";
        // The copy is compared byte for byte, so a damaged file can still be repaired by hand.
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Empty(log.ErrorLines.Lines);
        var warning = Assert.Single(log.WarningLines.Lines);
        Assert.Contains(StorePath, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);
        Assert.Contains(said, warning, StringComparison.Ordinal);
        // Turns "Base0=BaseGainer;Base2=BaseFull" into two entries. This works while no key or
        // value in the rows contains a semicolon or an equals sign.
        var expected = kept.Length == 0
            ? new Dictionary<string, string>()
            : kept.Split(';').Select(pair => pair.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(expected, store.Snapshot());
        // the kept entries are on disk at once, so the next start finds them even without an edit
        Assert.Equal(expected, File.Exists(StorePath) ? ReadJson(StorePath) : []);

        // and the next start reads a sound file
        store.SetString("Landing0", "LandComplete");
        expected["Landing0"] = "LandComplete";
        Assert.Equal(expected, ReadJson(StorePath));
        Assert.Equal(expected, Open().Snapshot());
        // Still the one warning from the first open: neither the edit nor the reopening found new
        // damage.
        Assert.Single(log.WarningLines.Lines);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read_not_set_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. "{\"Base0\":\"BaseGainer\"}"u8.ToArray()]);

        Assert.Equal("BaseGainer", Open().GetString("Base0"));
        Assert.Empty(log.WarningLines.Lines);
        // A lone file in the folder means that no copy was set aside and no temporary file
        // remains.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(StorePath)!));
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_keep_both_copies()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, "first");
        Open();
        File.WriteAllText(StorePath, "second");
        // The frozen clock gives both copies the same stamp, so the second needs the suffix -1 to
        // avoid overwriting the first.
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".broken-20261223T114005Z"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".broken-20261223T114005Z-1"));
    }

    /// <summary>
    /// The obstacles are files and folders of the wrong kind, not missing permissions, so the rows
    /// do not depend on the account that runs the tests.
    /// </summary>
    public static TheoryData<string> UnwritablePlaces => new()
    {
        "file-as-folder/prefs.json", // the store folder is a file
        "file-as-folder/deeper/tricking/prefs.json", // the path runs under a file
        "folder-as-file", // the store file is a folder
    };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void An_unwritable_place_gives_a_store_in_memory_and_one_clear_message(string relative)
    {
        File.WriteAllText(folder.Combine("file-as-folder"), "I am a file");
        Directory.CreateDirectory(folder.Combine("folder-as-file"));

        // The parts are split so that Combine can join them with the platform's own separator.
        var store = FilePrefsStore.Open(log, clock, folder.Combine(relative.Split('/')));

        Assert.IsType<MemoryPrefsStore>(store);
        store.SetString("Base0", "BaseGainer");
        Assert.Equal("BaseGainer", store.GetString("Base0"));
        var message = Assert.Single(log.WarningLines.Lines);
        Assert.Contains("the loadout will not be kept", message, StringComparison.Ordinal);
        Assert.Equal("I am a file", File.ReadAllText(folder.Combine("file-as-folder")));
    }

    [Fact]
    public void A_write_that_fails_later_keeps_the_value_for_the_run_and_is_logged_once()
    {
        var store = Open();
        store.SetString("Base0", "BaseGainer");
        string storeFolder = Path.GetDirectoryName(StorePath)!;
        // With a file where the folder was, both following writes must fail. Neither may throw,
        // both values stay readable from memory, and the second failure adds no warning.
        Directory.Delete(storeFolder, recursive: true);
        File.WriteAllText(storeFolder, "the folder became a file");

        store.SetString("Base0", "BaseFull");
        store.SetString("Base1", "BaseRaiz");

        Assert.Equal("BaseFull", store.GetString("Base0"));
        Assert.Equal("BaseRaiz", store.GetString("Base1"));
        Assert.Contains("could not write", Assert.Single(log.WarningLines.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/tricking/prefs.json")]
    [InlineData("", "/home/p", "/home/p/.config/tricking/prefs.json")]
    [InlineData(null, "/home/p", "/home/p/.config/tricking/prefs.json")]
    [InlineData("relative/config", "/home/p", "/home/p/.config/tricking/prefs.json")]
    [InlineData("/xdg", null, "/xdg/tricking/prefs.json")]
    // no usable folder is no place at all, never one below wherever the game was started
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData("relative/config", "relative/home", null)]
    public void The_default_place_follows_the_config_home(string? xdg, string? home, string? expected)
    {
        // An absolute config folder wins. A relative or missing one gives way to .config under the
        // home folder, and if that is not absolute either the result is null.
        Assert.Equal(expected, FilePrefsStore.DefaultPath(xdg, home));
    }
}
