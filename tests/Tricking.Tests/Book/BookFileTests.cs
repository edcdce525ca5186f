using Tricking.Platform;
using Tricking.Tests.Platform;

namespace Tricking.Tests.Book;

/// <summary>The book on disk: whole lines, a torn last line skipped, the newest combos and the starred ones kept.</summary>
public class BookFileTests
{
    private static void AssertSame(BookEntry expected, BookEntry actual)
    {
        Assert.Equal(expected.Time, actual.Time);
        Assert.Equal(expected.Names, actual.Names);
        Assert.Equal(expected.Segments, actual.Segments);
        Assert.Equal(expected.JumpPowers.Select(BitConverter.SingleToInt32Bits), actual.JumpPowers.Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(expected.FlipSpeeds.Select(BitConverter.SingleToInt32Bits), actual.FlipSpeeds.Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(expected.Landed, actual.Landed);
        Assert.Equal(expected.Content, actual.Content);
        Assert.Equal(expected.Starred, actual.Starred);
    }

    [Fact]
    public void A_book_reads_back_what_it_wrote_and_survives_a_kill_in_the_middle_of_a_line()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("deep", "combos.jsonl");
        var first = BookEntries.Cork(1000);
        var second = BookEntries.Cork(2000, landed: false);
        var book = ComboBook.Open(new GameLog(), path);
        book.Add(first);
        book.Add(second);

        // the game is killed while it writes a third combo: half a line, no newline
        string third = ComboBook.Line(BookEntries.Cork(3000));
        File.AppendAllText(path, third[..(third.Length / 2)]);

        var log = new GameLog();
        var reopened = ComboBook.Open(log, path);
        Assert.Equal(2, reopened.Entries.Count);
        AssertSame(first, reopened.Entries[0]);
        AssertSame(second, reopened.Entries[1]);
        Assert.Contains(log.WarningLines.Lines, l => l.Contains("cut short", StringComparison.Ordinal));

        // the next combo starts a line of its own, and the torn one stays out of the book
        var fourth = BookEntries.Cork(4000, starred: true);
        reopened.Add(fourth);
        var again = ComboBook.Open(new GameLog(), path);
        Assert.Equal([1000L, 2000L, 4000L], again.Entries.Select(e => e.Time));
        AssertSame(fourth, again.Entries[2]);
        Assert.All(File.ReadAllLines(path).Where(l => l.Length > 0 && l != third[..(third.Length / 2)]), l => Assert.StartsWith("{", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_line_in_the_middle_is_skipped_and_the_rest_kept()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("combos.jsonl");
        File.WriteAllLines(path, [ComboBook.Line(BookEntries.Cork(1)), "{\"time\": oops", ComboBook.Line(BookEntries.Cork(3))]);
        var log = new GameLog();
        var book = ComboBook.Open(log, path);
        Assert.Equal([1L, 3L], book.Entries.Select(e => e.Time));
        Assert.Contains(log.WarningLines.Lines, l => l.Contains("line 2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_book_keeps_the_newest_combos_and_every_starred_one_on_disk_too()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("combos.jsonl");
        var book = ComboBook.Open(new GameLog(), path);
        // two old starred combos, then more than the book keeps
        book.Add(BookEntries.Cork(1, starred: true));
        book.Add(BookEntries.Cork(2));
        book.Add(BookEntries.Cork(3, starred: true));
        for (long t = 4; t < 4 + ComboBook.Keep + 10; t++)
        {
            book.Add(BookEntries.Cork(t));
        }

        long newest = 3 + ComboBook.Keep + 10;
        var expected = new[] { 1L, 3L }.Concat(Enumerable.Range(0, ComboBook.Keep).Select(k => newest - ComboBook.Keep + 1 + k)).ToArray();
        Assert.Equal(expected, book.Entries.Select(e => e.Time));
        Assert.Equal(expected, ComboBook.Open(new GameLog(), path).Entries.Select(e => e.Time));
    }

    [Fact]
    public void Stars_and_deletions_last_and_keep_what_another_running_game_added()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("combos.jsonl");
        var here = ComboBook.Open(new GameLog(), path);
        here.Add(BookEntries.Cork(10));
        here.Add(BookEntries.Cork(20));
        var there = ComboBook.Open(new GameLog(), path);
        there.Add(BookEntries.Cork(30));

        here.SetStarred(here.Entries[0], true);
        here.Delete(here.Entries[1]);

        var reopened = ComboBook.Open(new GameLog(), path);
        Assert.Equal([10L, 30L], reopened.Entries.Select(e => e.Time));
        Assert.Equal([true, false], reopened.Entries.Select(e => e.Starred));
        Assert.Equal([10L, 30L], here.Entries.Select(e => e.Time));
        // a star changes the star alone: every other field of the kept line comes back as it was
        Assert.Equal(ComboBook.Line(BookEntries.Cork(10, starred: true)), ComboBook.Line(reopened.Entries[0]));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void A_book_that_cannot_be_used_says_so_once_and_keeps_combos_for_the_run(string what)
    {
        using var folder = new TempFolder();
        // nothing can be read or written at the book's path; a FIFO must not hold the game waiting for a writer
        string path = folder.Combine("combos.jsonl");
        if (what == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var log = new GameLog();
        var book = ComboBook.Open(log, path);
        book.Add(BookEntries.Cork(1));
        book.Add(BookEntries.Cork(2));
        Assert.Null(book.FilePath);
        Assert.Equal(2, book.Entries.Count);
        Assert.Single(log.WarningLines.Lines);
        Assert.Contains("this run only", log.WarningLines.Lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/data", "/home/p", "/data/tricking")]
    [InlineData("", "/home/p", "/home/p/.local/share/tricking")]
    [InlineData("relative/data", "/home/p", "/home/p/.local/share/tricking")]
    [InlineData(null, "", null)]
    [InlineData("relative", "not/absolute", null)]
    public void The_data_folder_is_never_a_relative_path(string? xdgDataHome, string home, string? expected) =>
        Assert.Equal(expected, UserDataFolder.Path(xdgDataHome, home));
}
