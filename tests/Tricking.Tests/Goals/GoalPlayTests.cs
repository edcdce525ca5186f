using Tricking.Platform;
using Tricking.Tests.GamePlay;
using Tricking.Tests.Platform;

namespace Tricking.Tests.Goals;

/// <summary>Goals and the combo of the day in whole combos pressed through the play screen, real physics landing them.</summary>
public sealed class GoalPlayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static GoalAnnouncer Announcer(PlayedGame game) => game.Game.Require(ObjectPaths.Canvas).GetComponent<GoalAnnouncer>()!;

    /// <summary>
    /// Presses <paramref name="picks"/> segment by segment, as the day's combo lists them, then finishes; false when a
    /// pick was not on the buttons (four of five landings show at a time): another landing then ends that combo, as a
    /// player would land it and try again.
    /// </summary>
    private static bool Play(PlayedGame game, IReadOnlyList<IReadOnlyList<TrickRecord>> picks, float hesitation = 0f)
    {
        game.RunTo(ComboPhase.Input);
        foreach (var segment in picks)
        {
            foreach (var pick in segment)
            {
                game.AwaitChoice();
                game.StepSeconds(hesitation);
                // a landing after twists or a flip is asked for on the extra button first
                if (pick.Type == TrickType.Landing && !game.ChoiceLabels().Contains(pick.InputName) && game.ExtraShown && game.ExtraLabel != "Finish")
                {
                    game.PressExtra();
                }

                if (pick.Type == TrickType.Landing && !game.ChoiceLabels().Contains(pick.InputName))
                {
                    game.Choose(game.ChoiceLabels()[0]);
                    game.PressExtra();
                    return false;
                }

                game.Choose(pick.InputName);
            }
        }

        game.PressExtra();
        return true;
    }

    [Fact]
    public void Landing_a_cork_from_a_fresh_book_is_announced_the_moment_the_combo_is_kept()
    {
        var game = new PlayedGame(bookPath: folder.Combine("combos.jsonl"));
        string? shownAtKeep = null;
        // after the scene's own handlers, so the announcement is read as the combo is kept, in that very call
        game.Step();
        game.Combo.Events.ComboKept += (_, _) => shownAtKeep = Announcer(game).Shown;

        game.ChooseFirstGainer();
        game.PressExtra();
        game.RunTo(ComboPhase.Pause);

        Assert.Equal(["Cork Hyper"], game.Book.Entries.Single().Names);
        Assert.NotNull(shownAtKeep);
        Assert.Contains("Goal: Land your first combo", shownAtKeep, StringComparison.Ordinal);
        Assert.Contains("\nand ", shownAtKeep, StringComparison.Ordinal);
        var done = GoalProgress.Of(GoalList.All, new ComboWords(game.App.Content!), game.Book.Entries);
        Assert.True(done.IsDone(GoalList.Find("cork")!), "the book's cork is no cork to the goals");
        Assert.Contains($"{done.DoneCount} of {GoalList.All.Count} done\nNext: {done.Next()!.Text} (", shownAtKeep, StringComparison.Ordinal);

        // the announcement goes after its seconds of real time, even while the replay is paused
        game.Game.Services.Clock.TimeScale = 0f;
        game.StepSeconds(GoalAnnouncer.ShownSeconds + 0.2f);
        Assert.Equal("", Announcer(game).Shown);
    }

    [Fact]
    public void A_second_cork_completes_nothing_new_and_says_nothing()
    {
        var game = new PlayedGame(bookPath: folder.Combine("combos.jsonl"));
        game.ChooseFirstGainer();
        game.PressExtra();
        game.RunTo(ComboPhase.Pause);
        game.StepSeconds(GoalAnnouncer.ShownSeconds + 0.2f);
        game.RunTo(ComboPhase.Input);
        game.Choose("Hyper");
        game.Choose("Gainer");
        game.PressExtra();
        game.Choose("Hyper");
        game.PressExtra();
        game.RunTo(ComboPhase.Pause);

        Assert.Equal(2, game.Book.Entries.Count);
        Assert.Equal("", Announcer(game).Shown);
    }

    /// <summary>Two weeks of days: each day draws its own combo.</summary>
    public static TheoryData<int> Days => new(Enumerable.Range(0, 14));

    [Theory]
    [MemberData(nameof(Days))]
    public void The_combo_of_the_day_pressed_as_its_picks_say_lands_and_marks_the_day_in_the_book(int daysOn)
    {
        // noon of a day in January 2027, whatever the machine's zone makes of the date
        long noon = 1_798_804_800_000L + (daysOn * 86_400_000L);
        var game = new PlayedGame(wallClockStart: noon, bookPath: folder.Combine("combos.jsonl"));
        string day = DayCombo.DayOf(noon);
        var today = DayCombo.For(day, game.App.Content!)!;

        // at a player's pace, a second and more a choice; a little slower each try, so the shuffle differs
        int tries = 1;
        while (!Play(game, today.Picks, 1f + (0.1f * tries)) && tries++ < 6)
        {
        }

        game.RunTo(ComboPhase.Pause);
        var kept = game.Book.Entries[^1];
        Assert.True(kept.Landed, $"{day}: {string.Join(" > ", today.Lines)} crashed");
        Assert.Equal(today.Lines, kept.Names);
        Assert.Equal(day, kept.DayMark);
        Assert.StartsWith(GoalAnnouncer.DayLandedText, Announcer(game).Shown, StringComparison.Ordinal);
        // the mark is in the book's file, and a book opened again reads it
        Assert.Equal([day], ComboBook.Open(new GameLog(), game.Book.FilePath).Entries.Select(e => e.DayMark).Where(d => d is not null));
    }
}
