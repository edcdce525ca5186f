using System.Numerics;
using Tricking.Platform;
using Tricking.Tests.Platform;

namespace Tricking.Tests.Book;

/// <summary>The book scene on the headless host, over a small book file written by hand.</summary>
public sealed class BookSceneTests : IDisposable
{
    private const string Keys = "Canvas/" + BookScene.KeyBarName + "/";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed record Opened(TrickingApp App, HeadlessHost Host, BookScreen Screen, MemoryPrefsStore Prefs)
    {
        public ComboBook Book => Host.Game.AppWide.Get<ComboBook>();

        public void Press(string path)
        {
            Host.Press(path);
            Host.Step();
        }

        /// <summary>A card's name, then its details line below it.</summary>
        public string ItemText(int index)
        {
            var item = Host.Game.Require($"Canvas/{BookScene.ListContent}/Item{index}");
            return item.FindComponentInTree<Label>()!.Text + "\n" + item.FindChild(BookList.DetailsName)!.GetComponent<Label>()!.Text;
        }
    }

    private sealed class NotingExporter : IComboExporter
    {
        public List<BookEntry> Asked { get; } = new();

        public Queue<string> News { get; } = new();

        public string Export(ComboBook book, BookEntry entry)
        {
            Asked.Add(entry);
            return $"Making combo {entry.Time}";
        }

        public string? TakeNews() => News.TryDequeue(out var line) ? line : null;
    }

    private Opened Open(params BookEntry[] entries) => Open(null, entries);

    private Opened Open(IComboExporter? exporter, params BookEntry[] entries) => OpenLines(exporter, entries.Select(ComboBook.Line));

    private Opened OpenLines(IComboExporter? exporter, IEnumerable<string> lines)
    {
        string path = folder.Combine("combos.jsonl");
        File.WriteAllLines(path, lines);
        var prefs = new MemoryPrefsStore();
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = prefs, BookPath = path, FirstScene = TrickingScene.BookScene, WallClock = () => 1_700_000_000_000L, Seed = 1, Exporter = exporter });
        Assert.True(app.Ok, string.Join("\n", app.Faults));
        var host = app.Headless();
        host.Step();
        return new Opened(app, host, host.Game.Require(ObjectPaths.Canvas).GetComponent<BookScreen>()!, prefs);
    }

    [Fact]
    public void The_book_lists_combos_newest_first_with_name_segments_outcome_and_date()
    {
        var crashed = BookEntries.Cork(1_700_000_000_000L, landed: false);
        var landed = BookEntries.Cork(1_700_000_100_000L, starred: true);
        var opened = Open(crashed, landed);

        string date = DateTimeOffset.FromUnixTimeMilliseconds(landed.Time).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("1. Cork > Double Cork\n2 segments  landed  " + date + "  * starred", opened.ItemText(0));
        Assert.StartsWith("2. Cork > Double Cork\n2 segments  crashed  ", opened.ItemText(1), StringComparison.Ordinal);
        Assert.Equal(BookScreen.PickText, opened.Screen.Status);
    }

    [Fact]
    public void Each_card_shows_its_combos_score_a_crash_shows_0_and_S_sorts_the_best_first()
    {
        var gainer = new BookEntry
        {
            Time = 30,
            Names = ["Gainer"],
            Segments = [["StartComplete", "BaseGainer", "LandHyper"], ["FinishHyper"]],
            JumpPowers = [30f],
            FlipSpeeds = [1f],
            Landed = true,
        };
        var crashed = BookEntries.Cork(10, landed: false);
        var cork = BookEntries.Cork(20);
        // a line that kept its score shows the score it kept, not one counted again from its records
        var kept = BookEntries.Cork(5) with { Score = 123_456 };
        var opened = Open(kept, crashed, cork, gainer);
        var content = opened.App.Content!;
        string Score(int row) => opened.Host.Game.Require($"Canvas/{BookScene.ListContent}/Item{row}/{BookList.ScoreName}").GetComponent<Label>()!.Text;
        long corkScore = TrickScoring.Score(cork.Segments, crashed: false, content)!.Total;
        long gainerScore = TrickScoring.Score(gainer.Segments, crashed: false, content)!.Total;
        Assert.True(corkScore > gainerScore && gainerScore > 0, $"cork {corkScore}, gainer {gainerScore}");

        Assert.Contains("\n" + BookBestPanel.BestScoreWords + "123,456\n", opened.Screen.BestText!.Text, StringComparison.Ordinal);
        // newest first: the gainer, the cork, the crashed cork, the kept score
        Assert.Equal([ScoreDisplay.Number(gainerScore), ScoreDisplay.Number(corkScore), "0", "123,456"], new[] { Score(0), Score(1), Score(2), Score(3) });

        opened.Press(Keys + "Sort");
        Assert.True(opened.Screen.ByScore);
        Assert.Equal(BookScreen.ByScoreText, opened.Screen.Status);
        Assert.Equal(BookScreen.SortNewestLabel, opened.Host.Game.Require(Keys + "Sort").FindComponentInTree<Label>()!.Text);
        Assert.Equal([5L, 20L, 30L, 10L], Enumerable.Range(0, 4).Select(row => opened.Screen.EntryAt(row)!.Time));
        Assert.Equal(["123,456", ScoreDisplay.Number(corkScore), ScoreDisplay.Number(gainerScore), "0"], new[] { Score(0), Score(1), Score(2), Score(3) });
        Assert.StartsWith("2. Cork > Double Cork\n2 segments  landed", opened.ItemText(1), StringComparison.Ordinal);
        // the focus goes to the best
        Assert.Equal(5L, opened.Screen.Focused!.Time);

        opened.Press(Keys + "Sort");
        Assert.False(opened.Screen.ByScore);
        Assert.Equal([30L, 20L, 10L, 5L], Enumerable.Range(0, 4).Select(row => opened.Screen.EntryAt(row)!.Time));
    }

    [Fact]
    public void The_keys_move_the_focus_star_and_delete_and_the_book_file_follows()
    {
        var opened = Open(BookEntries.Cork(1), BookEntries.Cork(2), BookEntries.Cork(3));
        opened.Press(Keys + "Down");
        opened.Press(Keys + "Down");
        opened.Press(Keys + "Down");
        Assert.Equal(2, opened.Screen.FocusIndex);
        opened.Press(Keys + "Up");
        Assert.Equal(2L, opened.Screen.Focused!.Time);

        opened.Press(Keys + "Star");
        opened.Press(Keys + "Up");
        opened.Press(Keys + "Delete");
        var onDisk = ComboBook.Open(new GameLog(), opened.Book.FilePath).Entries;
        Assert.Equal([1L, 2L], onDisk.Select(e => e.Time));
        Assert.Equal([false, true], onDisk.Select(e => e.Starred));
        Assert.Equal(2, opened.Screen.Items.Count);
    }

    [Fact]
    public void A_combo_whose_trick_the_content_lacks_says_why_and_is_not_performed()
    {
        var cork = BookEntries.Cork(5);
        var lost = new BookEntry
        {
            Time = 6,
            Names = ["Moonwalk"],
            Segments = [["StartComplete", "BaseMoonwalk", "LandHyper"], ["FinishHyper"]],
            JumpPowers = [30f],
            FlipSpeeds = [1f],
            Landed = true,
        };
        var opened = Open(cork, lost);
        opened.Press($"Canvas/{BookScene.ListContent}/Item0");
        Assert.Equal("This combo cannot be played: the trick \"BaseMoonwalk\" is not in this game's content", opened.Screen.Status);
        Assert.False(opened.Screen.Watcher!.Watching);

        // the next one in the book still plays
        opened.Press(Keys + "Down");
        opened.Press(Keys + "Watch");
        Assert.True(opened.Screen.Watcher.Watching, opened.Screen.Status);
        Assert.Empty(opened.Host.Game.Log.ErrorLines.Lines);
    }

    [Fact]
    public void A_long_book_makes_items_only_for_the_rows_in_view_and_they_follow_the_scroll()
    {
        var opened = Open(Enumerable.Range(1, 300).Select(t => BookEntries.Cork(t * 1000L)).ToArray());
        var list = opened.Host.Game.Require("Canvas/" + BookScene.ListName).GetComponent<ScrollList>()!;
        Assert.InRange(opened.Screen.Items.Count, 2, 12);
        Assert.Equal(300 * BookList.ItemHeight, UiLayout.RectOf(opened.Host.Game.Require($"Canvas/{BookScene.ListContent}")).Height, 1f);

        list.ScrollOffset = 150 * BookList.ItemHeight;
        Assert.Null(opened.Host.Game.Find($"Canvas/{BookScene.ListContent}/Item0"));
        Assert.StartsWith("151. Cork > Double Cork", opened.ItemText(150), StringComparison.Ordinal);
        opened.Press($"Canvas/{BookScene.ListContent}/Item151");
        Assert.Equal(151, opened.Screen.FocusIndex);
        Assert.Equal(149_000L, opened.Screen.WatchedEntry!.Time);

        // the keys walk the focus to the end: the list scrolls and the last row gets its item
        for (int k = 0; k < 200; k++)
        {
            opened.Press(Keys + "Down");
        }

        Assert.Equal(299, opened.Screen.FocusIndex);
        Assert.StartsWith("300. ", opened.ItemText(299), StringComparison.Ordinal);
        Assert.True(opened.Host.Game.Require($"Canvas/{BookScene.ListContent}/Item299/{ObjectPaths.FocusMark}").IsShownInTree, "the focus mark is not on the last row");
    }

    public static TheoryData<string, string> OutOfRange => new()
    {
        { """{"time":999999999999999}""", "its time (999999999999999) is no date" },
        { """{"jumpPowers":[1e38,30]}""", "its jump in segment 1 (1E+38) lies above" },
        { """{"jumpPowers":[30,-1e30]}""", "its jump in segment 2 (-1E+30) lies below -2.88E+06" },
        { """{"flipSpeeds":[-3,1]}""", "a recorded flip speed lies outside" },
        { "{\"names\":[\"" + new string('W', 100_000) + "\"]}", "its name is longer than the tricks can make" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_no_play_can_make_marks_its_one_combo_unplayable_and_the_rest_of_the_book_shows(string change, string reason)
    {
        var bad = System.Text.Json.Nodes.JsonNode.Parse(ComboBook.Line(BookEntries.Cork(6_000_000)))!.AsObject();
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse(change)!.AsObject())
        {
            bad[key] = value!.DeepClone();
        }

        var good = Enumerable.Range(1, 5).Select(t => ComboBook.Line(BookEntries.Cork(t * 1000L)));
        var opened = OpenLines(null, [.. good, bad.ToJsonString()]);
        var screen = opened.Screen;
        var host = opened.Host;

        Assert.Equal(6, screen.Items.Count);
        // the bad one is the newest: its item is drawn short whatever it holds
        Assert.InRange(opened.ItemText(0).Length, 10, BookScreen.ShownNameLength + 80);
        opened.Press(Keys + "Watch");
        Assert.Equal("This combo cannot be played: " + reason, opened.Screen.Status[..Math.Min(opened.Screen.Status.Length, 29 + reason.Length)]);
        Assert.False(screen.Watcher!.Watching);

        opened.Press(Keys + "Down");
        opened.Press(Keys + "Watch");
        Assert.True(screen.Watcher.Watching, screen.Status);
        Assert.Empty(host.Game.Log.ErrorLines.Lines);
    }

    [Fact]
    public void The_camera_key_hands_the_view_to_the_free_camera_and_back()
    {
        var opened = Open(BookEntries.Cork(8));
        var free = opened.Host.Game.Require(ObjectPaths.CameraRoot + "/" + ObjectPaths.FreeCamera);
        var lens = opened.Host.Game.Require(ObjectPaths.MainCamera + "/" + ObjectPaths.Lens).GetComponent<CameraView>()!;
        opened.Press(Keys + "Camera");
        Assert.True(free.GetComponent<CameraController>()!.Enabled && free.GetComponent<CameraView>()!.Enabled && !lens.Enabled, "the free camera did not take the view");
        opened.Press(Keys + "Camera");
        Assert.True(!free.GetComponent<CameraController>()!.Enabled && lens.Enabled, "the automatic camera did not take the view back");
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(20f)]
    [InlineData(35f)]
    public void A_crashed_combo_watched_again_falls_and_lies_there_through_the_finish_that_closes_its_replay(float jump)
    {
        var crash = new BookEntry
        {
            Time = 5,
            Names = ["Double Cork"],
            Segments = [["StartHyper", "BaseCork", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandMega"]],
            // too low a jump for four twist records: the feet come down in one of them
            JumpPowers = [jump],
            FlipSpeeds = [0.3267974f],
            Landed = false,
        };
        var opened = Open(crash);
        opened.Press(Keys + "Watch");
        var watcher = opened.Screen.Watcher!;
        Assert.True(watcher.Watching, opened.Screen.Status);
        opened.Host.AdvanceUntilOrFail(() => watcher.Fallen, 120 * 30, "the watched crash to fall");

        opened.Host.AdvanceUntilOrFail(() => !watcher.Watching || !watcher.Fallen, 120 * 30, "the watched replay to end");
        Assert.True(watcher.Fallen, $"the body got up to perform segment {watcher.Sequence} of the replay");
        var hips = opened.Host.Game.Require(CharacterBuilder.BonePath("Hips"));
        Assert.True(hips.Transform.Position.Y < 0.45f, $"the replay ended with the hips {hips.Transform.Position.Y:0.00} m up, not on the mat");
    }

    /// <summary>A kept crash watched in two games bails the same way, frame for frame: its fall is physics, solved deterministically.</summary>
    [Fact]
    public void A_crash_watched_twice_bails_the_same_way_frame_for_frame()
    {
        var crash = new BookEntry
        {
            Time = 5,
            Names = ["Double Cork"],
            Segments = [["StartHyper", "BaseCork", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandMega"]],
            JumpPowers = [35f],
            FlipSpeeds = [0.3267974f],
            Landed = false,
        };

        List<(Vector3 Hips, Quaternion Turn)> Fall()
        {
            var opened = Open(crash);
            opened.Press(Keys + "Watch");
            var watcher = opened.Screen.Watcher!;
            opened.Host.AdvanceUntilOrFail(() => watcher.Fallen, 120 * 30, "the watched crash to fall");
            var hips = opened.Host.Game.Require(CharacterBuilder.BonePath("Hips"));
            var seen = new List<(Vector3, Quaternion)>();
            for (int k = 0; k < 120 && watcher.Watching; k++)
            {
                opened.Host.Step();
                seen.Add((hips.Transform.Position, hips.Transform.Rotation));
            }

            return seen;
        }

        var first = Fall();
        var second = Fall();

        Assert.True(first.Count > 60, $"the replay ended {first.Count} frames into the fall");
        Assert.NotEqual(first[0].Hips, first[^1].Hips);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_book_opened_first_offers_the_export_of_the_combo_in_focus_and_one_without_an_exporter_hides_it()
    {
        var exporter = new NotingExporter();
        var opened = Open(exporter, BookEntries.Cork(1), BookEntries.Cork(2));
        opened.Press(Keys + "Down");
        opened.Press(Keys + "Export");
        // the second newest, by the combo itself and not by its row
        Assert.Equal(1L, Assert.Single(exporter.Asked).Time);
        Assert.Equal("Making combo 1", opened.Screen.Status);

        // the export ends while the player watches another combo: the status says so on the next frame
        opened.Press(Keys + "Up");
        opened.Press(Keys + "Watch");
        exporter.News.Enqueue("Saved combo 2 to combo.gif");
        opened.Host.Step();
        Assert.Equal("Saved combo 2 to combo.gif", opened.Screen.Status);
        Assert.True(opened.Screen.Watcher!.Watching, "the news stopped the watched combo");

        var without = Open(BookEntries.Cork(3));
        Assert.False(without.Host.Game.Require(Keys + "Export").IsShownInTree, "an export button that can do nothing");
    }

    [Fact]
    public void After_a_watched_combo_the_status_names_what_Enter_watches_where_the_focus_is()
    {
        var older = BookEntries.Cork(1);
        older.Names.RemoveAt(1);
        var opened = Open(older, BookEntries.Cork(2));
        opened.Press(Keys + "Watch");
        opened.Host.AdvanceUntilOrFail(() => !opened.Screen.Watcher!.Watching, 120 * 60, "the watched replay to end");
        Assert.Equal("Watched: Cork > Double Cork. Enter watches it again", opened.Screen.Status);

        opened.Press(Keys + "Down");
        Assert.Equal("Watched: Cork > Double Cork. Enter watches Cork", opened.Screen.Status);
        opened.Press(Keys + "Up");
        Assert.Equal("Watched: Cork > Double Cork. Enter watches it again", opened.Screen.Status);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_watched_combo_shows_whole_and_right_of_the_list_on_any_window_shape(int width, int height)
    {
        var opened = Open(BookEntries.Cork(9));
        opened.Host.Game.WindowSize = (width, height);
        opened.Press(Keys + "Watch");
        Assert.True(opened.Screen.Watcher!.Watching, opened.Screen.Status);

        int frames = 0, lost = 0, covered = 0;
        while (opened.Screen.Watcher.Watching)
        {
            Assert.True(frames < 120 * 60, "the watched replay did not end within a minute");
            opened.Host.Step();
            frames++;
            lost += FramingMeter.Judge(opened.Host.Game) == FramingMeter.Verdict.Lost ? 1 : 0;
            covered += FramingMeter.UnderHud(opened.Host.Game) ? 1 : 0;
        }

        Assert.True(lost == 0 && covered == 0, $"of {frames} frames {lost} lost the body and {covered} showed it under the list, the replay panel, the watched name or the best of the book");
    }

    [Fact]
    public void Watching_and_leaving_the_book_leave_the_loadout_and_the_book_as_they_were()
    {
        var opened = Open(BookEntries.Cork(7));
        var player = opened.Host.Game.AppWide.Get<PlayerLoadout>();
        var content = opened.App.Content!;
        static string Names(IEnumerable<TrickList> lists) => string.Join(" | ", lists.Select(l => string.Join(",", l.Select(r => r?.AssetName ?? "-"))));
        string Loadout() => Names([player.Bases, player.Variations, player.Landings, player.Others]);
        // as the app configured it: no stored loadout read, no companions added for a game
        string before = Names([content.InitialBases, content.InitialVariations, content.InitialLandings, content.Others]);
        var prefsBefore = opened.Prefs.Snapshot();
        Assert.Empty(prefsBefore);
        Assert.Equal(before, Loadout());

        opened.Press(Keys + "Watch");
        Assert.True(opened.Screen.Watcher!.Watching, opened.Screen.Status);
        opened.Host.AdvanceUntilOrFail(() => !opened.Screen.Watcher.Watching, 120 * 60, "the watched replay to end");
        Assert.Equal(before, Loadout());
        Assert.Equal(prefsBefore, opened.Prefs.Snapshot());
        Assert.Single(opened.Book.Entries);
        Assert.Equal(1f, opened.Host.Game.Clock.TimeScale);

        opened.Press("Canvas/Back");
        opened.Host.Step();
        Assert.True(opened.Host.Game.IsSceneLoaded(SceneFlow.GameScene));
        Assert.False(opened.Host.Game.IsSceneLoaded(SceneFlow.BookScene));
    }
}
