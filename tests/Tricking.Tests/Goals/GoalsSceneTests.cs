using Tricking.Platform;
using Tricking.Tests.Platform;

namespace Tricking.Tests.Goals;

/// <summary>The goals screen on the headless host over a small book file, and the ways to it from the game.</summary>
public sealed class GoalsSceneTests : IDisposable
{
    private const long Noon = 1_798_977_600_000L;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (HeadlessHost Host, TrickingApp App) Start(TrickingScene first, params BookEntry[] entries)
    {
        string path = folder.Combine("combos.jsonl");
        File.WriteAllLines(path, entries.Select(ComboBook.Line));
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore(), BookPath = path, FirstScene = first, WallClock = () => Noon, Seed = 1 });
        Assert.True(app.Ok, string.Join("\n", app.Faults));
        var host = app.Headless();
        host.Step();
        return (host, app);
    }

    private static GoalsScreen Screen(HeadlessHost host) => host.Game.Require(ObjectPaths.Canvas).GetComponent<GoalsScreen>()!;

    [Fact]
    public void The_screen_lists_every_goal_by_tier_with_the_progress_the_book_gives_and_the_day()
    {
        var today = DayCombo.For(DayCombo.DayOf(Noon), ContentLoader.Load().Content)!;
        var cork = Book.BookEntries.Cork(1);
        var (host, _) = Start(TrickingScene.GoalsScene, cork, cork with { Time = 2, Landed = false });
        var screen = Screen(host);

        var rows = screen.Rows;
        Assert.Equal(GoalList.All.Count + 4, rows.Count);
        Assert.Equal(["First tricks", "Intermediate", "Advanced", "Expert"], rows.Where(r => !r.Contains(" / ", StringComparison.Ordinal) && !r.EndsWith("done", StringComparison.Ordinal)).Select(r => r.Split("  ")[0]));
        // the crashed one counts for nothing: one landed combo, a cork and a double cork in it
        Assert.Contains("Land a Cork  done", rows);
        Assert.Contains("Land a Double Cork  done", rows);
        Assert.Contains("Land 10 combos  1 / 10", rows);
        Assert.Contains("Land 10 Corks  1 / 10", rows);
        Assert.Contains("Chain 5 segments in one combo  2 / 5", rows);
        Assert.Equal(host.Game.Require("Canvas/" + GoalsScene.ListContent).Children.Count, rows.Count);
        var names = host.Game.Require("Canvas/" + GoalsScene.DayName + "/Names").GetComponent<Label>()!.Text;
        Assert.Equal(string.Join("\n", today.Lines.Select((l, i) => $"{i + 1}. {l}")), names);
        Assert.Equal(GoalsScreen.NotYetText, host.Game.Require("Canvas/" + GoalsScene.DayName + "/Status").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_day_landed_in_the_book_shows_as_landed()
    {
        var day = DayCombo.DayOf(Noon);
        var (host, _) = Start(TrickingScene.GoalsScene, Book.BookEntries.Cork(1) with { DayMark = day });

        Assert.Equal(GoalsScreen.LandedText, host.Game.Require("Canvas/" + GoalsScene.DayName + "/Status").GetComponent<Label>()!.Text);
        Assert.Contains("Land a combo of the day  done", Screen(host).Rows);
    }

    [Fact]
    public void Watch_performs_the_combo_of_the_day_segment_by_segment_and_keeps_nothing()
    {
        var (host, app) = Start(TrickingScene.GoalsScene);
        var today = DayCombo.For(DayCombo.DayOf(Noon), app.Content!)!;
        var watcher = Screen(host).Watcher!;
        int takeOffs = 0;
        bool fell = false;
        watcher.Events.TookOff += _ => takeOffs++;
        watcher.Events.Fell += () => fell = true;

        host.Press("Canvas/" + GoalsScene.KeyBarName + "/Watch");
        host.Step();
        Assert.True(watcher.Watching, "Watch performs nothing");
        for (int k = 0; k < 120 * 60 && watcher.Watching; k++)
        {
            host.Step();
        }

        Assert.False(watcher.Watching, "the day's combo is still being performed after a minute");
        Assert.Equal(today.Performed.Count, takeOffs);
        Assert.False(fell, "the day's combo crashes when performed at its own pace");
        Assert.Empty(host.Game.AppWide.Get<ComboBook>().Entries);
    }

    [Fact]
    public void Down_and_Up_scroll_the_list_a_row_at_a_time_within_its_ends()
    {
        var (host, _) = Start(TrickingScene.GoalsScene);
        host.Game.WindowSize = (1280, 720);
        host.Step();
        var list = host.Game.Require("Canvas/" + GoalsScene.ListName).GetComponent<ScrollList>()!;
        string down = "Canvas/" + GoalsScene.KeyBarName + "/Down";

        host.Press(down);
        host.Step();
        host.Press(down);
        host.Step();
        Assert.Equal(2 * GoalsScreen.RowHeight, list.ScrollOffset);
        host.Press("Canvas/" + GoalsScene.KeyBarName + "/Up");
        host.Step();
        Assert.Equal(GoalsScreen.RowHeight, list.ScrollOffset);

        for (int k = 0; k < GoalList.All.Count + 10; k++)
        {
            host.Press(down);
            host.Step();
        }

        Assert.True(list.MaxScrollOffset > 0f, "every goal fits: nothing to scroll");
        Assert.Equal(list.MaxScrollOffset, list.ScrollOffset);
    }

    [Fact]
    public void G_opens_the_goals_from_the_game_and_Back_returns_to_it()
    {
        var (host, _) = Start(TrickingScene.GameScene);
        Assert.True(host.Game.Require("Canvas/" + GameSceneHud.GoalsButtonName).GetComponent<Button>()!.AnswersTo(Key.G));
        host.Press("Canvas/" + GameSceneHud.GoalsButtonName);
        for (int k = 0; k < 3; k++)
        {
            host.Step();
        }

        Assert.True(host.Game.IsSceneLoaded(SceneFlow.GoalsScene));
        Assert.False(host.Game.IsSceneLoaded(SceneFlow.GameScene));

        host.Press("Canvas/Back");
        for (int k = 0; k < 3; k++)
        {
            host.Step();
        }

        Assert.True(host.Game.IsSceneLoaded(SceneFlow.GameScene));
        Assert.False(host.Game.IsSceneLoaded(SceneFlow.GoalsScene));
    }

    [Fact]
    public void The_day_key_shows_the_combo_of_the_day_over_the_prompt_and_gives_the_prompt_back()
    {
        var (host, app) = Start(TrickingScene.GameScene);
        var today = DayCombo.For(DayCombo.DayOf(Noon), app.Content!)!;
        // the bar shows once the first combo offers its start stances
        for (int k = 0; k < 120 * 5 && !host.Game.Require(ObjectPaths.Tutorial).IsShownInTree; k++)
        {
            host.Step();
        }

        var prompt = host.Game.Require(ObjectPaths.Tutorial + "/Text");
        var dayText = host.Game.Require(ObjectPaths.Tutorial + "/" + GameSceneGoals.DayTextName);
        string before = prompt.GetComponent<Label>()!.Text;

        host.Press(ObjectPaths.Tutorial + "/" + GameSceneGoals.DayKeyName);
        host.Step();
        Assert.True(dayText.IsShown && !prompt.IsShown, "the day's combo covers the prompt");
        Assert.Equal(DayComboPrompt.Words(today, landed: false), dayText.GetComponent<Label>()!.Text);
        Assert.StartsWith("Combo of the day: " + string.Join(" > ", today.Lines) + "\n", dayText.GetComponent<Label>()!.Text, StringComparison.Ordinal);

        host.Press(ObjectPaths.Tutorial + "/" + GameSceneGoals.DayKeyName);
        host.Step();
        Assert.True(!dayText.IsShown && prompt.IsShown, "the prompt is back");
        Assert.Equal(before, prompt.GetComponent<Label>()!.Text);
    }
}
