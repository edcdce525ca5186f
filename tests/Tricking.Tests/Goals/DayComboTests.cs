using System.Globalization;
using Tricking.Platform;

namespace Tricking.Tests.Goals;

/// <summary>The combo of the day: drawn from the date alone, and recognised in the book by its records.</summary>
public sealed class DayComboTests
{
    private static readonly TrickContent Content = ContentLoader.Load().Content;

    private static string Day(int daysOn) => new DateOnly(2027, 1, 1).AddDays(daysOn).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static BookEntry Kept(DayCombo combo, bool landed = true, params List<string>[] more) => new()
    {
        Time = 1_798_804_800_000L,
        Names = [.. combo.Lines],
        Segments = [.. combo.Performed.Select(s => s.ToList()), .. more, ["FinishHyper"]],
        JumpPowers = combo.Performed.Select(_ => 30f).Concat(more.Select(_ => 30f)).ToList(),
        FlipSpeeds = combo.Performed.Select(_ => 1f).Concat(more.Select(_ => 1f)).ToList(),
        Landed = landed,
    };

    /// <summary>Games on one content share the day's draw (a headless run starts a game for every combo); a new day draws anew.</summary>
    [Fact]
    public void The_days_combo_is_drawn_once_for_a_content_and_again_when_the_day_changes()
    {
        var content = ContentLoader.Load().Content;
        var first = DayCombos.Of(Day(2), content)!;

        Assert.Same(first, DayCombos.Of(Day(2), content));
        Assert.Equal(DayCombo.For(Day(2), content)!.Lines, first.Lines);
        var next = DayCombos.Of(Day(3), content)!;
        Assert.Equal(Day(3), next.Day);
        Assert.Equal(DayCombo.For(Day(3), content)!.Performed, next.Performed);
        Assert.NotSame(first, DayCombos.Of(Day(2), ContentLoader.Load().Content));
    }

    [Fact]
    public void A_day_gives_the_same_combo_on_every_machine_and_the_days_differ()
    {
        // written down when the draw was made: a draw that leaned on the process (a seeded hash, a library generator) fails here
        Assert.Equal(["TDR Swipe Knife", "Swingthrough Cork"], DayCombo.For("2027-01-03", Content)!.Lines);
        Assert.Equal(DayCombo.For("2027-01-03", Content)!.Performed, DayCombo.For("2027-01-03", Content)!.Performed);

        var month = Enumerable.Range(0, 31).Select(d => string.Join(" > ", DayCombo.For(Day(d), Content)!.Lines)).ToList();
        Assert.True(month.Distinct().Count() >= 28, "a month repeats its combos:\n" + string.Join("\n", month));
    }

    [Fact]
    public void Every_day_of_a_year_is_two_or_three_different_segments_the_first_loadout_picks()
    {
        var loadout = new PlayerLoadout();
        Content.ConfigurePlayer(loadout);
        loadout.PlayGame();
        var mine = loadout.Bases.Concat(loadout.Variations).Concat(loadout.Landings).Concat(loadout.Transitions).Concat(loadout.Others)
            .Where(r => r is not null).Select(r => r!.AssetName).ToHashSet();
        for (int d = 0; d < 366; d++)
        {
            var combo = DayCombo.For(Day(d), Content)!;
            Assert.InRange(combo.Lines.Count, 2, 3);
            Assert.Equal(combo.Lines.Count, combo.Lines.Distinct().Count());
            Assert.Equal(combo.Lines.Count, combo.Performed.Count);
            var foreign = combo.Picks.SelectMany(s => s).Select(r => r.AssetName).Where(a => !mine.Contains(a)).ToList();
            Assert.True(foreign.Count == 0, $"{Day(d)} picks what the first loadout lacks: {string.Join(", ", foreign)}");
            Assert.Equal(TrickType.Start, combo.Picks[0][0].Type);
            Assert.All(combo.Picks.Skip(1), s => Assert.Equal(TrickType.Transition, s[0].Type));
        }
    }

    public static TheoryData<string, Func<DayCombo, BookEntry>, bool> Landings => new()
    {
        { "the day's segments, landed", c => Kept(c), true },
        { "the day's segments and one more after them", c => Kept(c, true, ["TranHHst", "BaseCork", "LandHyper"]), true },
        { "the day's segments, crashed", c => Kept(c, landed: false), false },
        { "left unfinished", c => Kept(c) with { Left = true }, false },
        { "only the first of the day's segments", c => Kept(c) with { Segments = [c.Performed[0].ToList(), ["FinishHyper"]] }, false },
        { "the day's names over other records", c => Kept(c) with { Segments = [.. c.Performed.Select(s => s.Take(s.Count - 1).Append("LandMega").ToList()), ["FinishMega"]] }, false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_kept_combo_lands_the_day_only_with_the_days_records_in_order_and_standing(string why, Func<DayCombo, BookEntry> make, bool lands)
    {
        var combo = DayCombo.For("2027-01-03", Content)!;
        var entry = make(combo);

        Assert.True(lands == combo.LandedBy(entry), why);
        Assert.Equal(lands ? "2027-01-03" : null, combo.Mark(entry).DayMark);
        Assert.Equal(entry with { DayMark = combo.Mark(entry).DayMark }, combo.Mark(entry));
    }

    [Fact]
    public void Content_that_lands_no_combo_has_no_combo_of_the_day_and_says_so()
    {
        // no start records: nothing can be offered at a combo's start
        var none = DayCombo.For("2027-01-03", new TrickContent("empty"));

        Assert.Null(none);
        Assert.Equal(DayComboPrompt.NoneText, DayComboPrompt.Words(none, landed: false));
    }

    [Fact]
    public void A_loadout_without_one_of_the_days_tricks_is_told_which_and_the_first_one_lacks_none()
    {
        var combo = DayCombo.For("2027-01-03", Content)!;
        var loadout = new PlayerLoadout();
        Content.ConfigurePlayer(loadout);
        Assert.Empty(combo.MissingFrom(loadout));

        // "Swingthrough Cork" needs the gainer in a base slot
        loadout.Bases[loadout.Bases.FindIndex(r => r?.AssetName == "BaseGainer")] = null;
        int slots = loadout.Bases.Count;

        Assert.Equal(["Gainer"], combo.MissingFrom(loadout));
        Assert.Equal(slots, loadout.Bases.Count);
        Assert.DoesNotContain(loadout.Variations, r => r?.AssetName == "VarTwistLately");
    }

    [Fact]
    public void A_book_line_without_the_days_mark_opens_and_a_marked_one_keeps_it_through_a_star()
    {
        using var folder = new Tricking.Tests.Platform.TempFolder();
        string path = folder.Combine("combos.jsonl");
        var marked = Book.BookEntries.Cork(2) with { DayMark = "2027-01-03" };
        File.WriteAllLines(path, [ComboBook.Line(Book.BookEntries.Cork(1)), ComboBook.Line(marked)]);
        Assert.DoesNotContain("dayCombo", File.ReadAllLines(path)[0], StringComparison.Ordinal);

        var book = ComboBook.Open(new GameLog(), path);
        book.SetStarred(book.Entries[1], true);
        var again = ComboBook.Open(new GameLog(), path).Entries;

        Assert.Equal([null, "2027-01-03"], again.Select(e => e.DayMark));
        Assert.True(again[1].Starred);
        // the book's card says so
        Assert.EndsWith("  * starred  combo of the day", BookScreen.Details(again[1]), StringComparison.Ordinal);
        Assert.DoesNotContain("combo of the day", BookScreen.Details(again[0]), StringComparison.Ordinal);
    }
}
