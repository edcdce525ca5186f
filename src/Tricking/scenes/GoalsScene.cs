using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The goals screen: every goal by tier with its progress in a list at the left, the combo of the day at the right
/// with the character under it that performs it on Watch, the keys above and the way back at the top right. Its
/// screen sits on "Canvas".
/// </summary>
public static class GoalsScene
{
    public const string ListName = "GoalList";
    public const string ListContent = ListName + "/Viewport/Content";
    public const string KeyBarName = "GoalKeys";
    public const string SummaryName = "Summary";
    public const string DayName = "DayCombo";

    /// <summary>Layout units from the left edge to the list's right edge.</summary>
    public const float ListRight = 1180f;

    /// <summary>The part of the screen under the combo of the day, where the character performs it.</summary>
    public const string StageName = WatchStage.StageName;

    /// <summary>Layout units of the combo of the day's panel, from its top at 160.</summary>
    public const float DayHeight = 470f;

    public static readonly IReadOnlyList<(string Name, string Text, Key Key, PadButton? Pad)> KeyButtons =
    [
        ("Up", "Up", Key.Up, null),
        ("Down", "Down", Key.Down, null),
        ("Watch", "Watch", Key.Enter, PadButton.A),
    ];

    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        // the character performs the combo of the day in the hall, right of the list, as the book's does a kept one
        var stage = WatchStage.Build(scene, game);
        var watcher = stage.Watcher;
        var canvas = stage.Canvas;
        // the list's side is dark; the hall shows at the right, under the day's panel
        stage.AddBackdrop(ListRight + 20f, new Colour(24, 28, 38));
        var top = Controls.AddPanel(canvas, "TopBand", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), OffsetMax = new Vector2(0f, 150f) }, new Colour(24, 28, 38));
        top.BlocksPresses = false;

        stage.AddTitle("Goals");
        var summary = Controls.AddLabel(canvas, SummaryName, Controls.Rect(40f, 100f, ListRight - 200f, 50f), "", 30f);
        summary.Horizontal = HorizontalAlignment.Left;
        summary.CutsToFit = true;
        summary.Colour = new Colour(255, 225, 150);
        // tall enough for each key to sit over its word, as the book's keys do; left of the help, clear of the summary
        var keys = SceneLayout.KeyBar(canvas, KeyBarName, SceneLayout.Pinned(1f, 0f, -880f, 30f, 354f, HintLayout.ShortButtonUnits), KeyButtons, 122f, 110f, 24f);

        // the list reaches down to the bottom edge, so a taller window shows more goals
        var listRect = new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0f, 1f),
            OffsetMin = new Vector2(40f, 160f),
            OffsetMax = new Vector2(ListRight, -40f),
        };
        stage.AddList(ListName, listRect);

        // the combo of the day at the right, under the way back
        var day = Controls.AddPanel(canvas, DayName, SceneLayout.Pinned(1f, 0f, -700f, 160f, 660f, DayHeight), new Colour(20, 60, 90, 225)).SceneObject!;
        var dayTitle = Controls.AddLabel(day, "Title", Controls.Rect(24f, 16f, 612f, 60f), "Combo of the day", 44f);
        dayTitle.Horizontal = HorizontalAlignment.Left;
        // three name lines, then the picks and whether it is landed, each right under the one before
        var names = Controls.AddLabel(day, "Names", Controls.Rect(24f, 86f, 612f, 150f), "", 34f);
        names.Horizontal = HorizontalAlignment.Left;
        names.Vertical = VerticalAlignment.Top;
        names.CutsToFit = true;
        names.Colour = new Colour(255, 225, 150);
        var picks = Controls.AddLabel(day, "Picks", Controls.Rect(24f, 230f, 612f, 150f), "", 26f);
        picks.Horizontal = HorizontalAlignment.Left;
        picks.Vertical = VerticalAlignment.Top;
        picks.CutsToFit = true;
        var status = Controls.AddLabel(day, "Status", Controls.Rect(24f, 384f, 612f, 80f), "", 24f);
        status.Horizontal = HorizontalAlignment.Left;
        status.Vertical = VerticalAlignment.Top;
        status.CutsToFit = true;

        // below the day's panel to the bottom edge: the body is framed there, clear of every text
        stage.FrameBodyIn(new UiRect
        {
            AnchorMin = new Vector2(1f, 0f),
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(-700f, 160f + DayHeight + 10f),
            OffsetMax = new Vector2(-40f, -20f),
        });

        stage.AddBack(stage.Flow.LeaveGoals);

        var screen = canvas.AddComponent(new GoalsScreen
        {
            Book = game.AppWide.Get<ComboBook>(),
            Content = game.AppWide.Get<TrickContent>(),
            Loadout = game.AppWide.TryGet<PlayerLoadout>(),
            Watcher = watcher,
            ListContent = canvas.Find(ListContent),
            Summary = summary,
            DayNames = names,
            DayPicks = picks,
            DayStatus = status,
        });
        keys[0].AddPressHandler(() => screen.Scroll(-1));
        keys[1].AddPressHandler(() => screen.Scroll(1));
        keys[2].AddPressHandler(screen.WatchDay);

        stage.AddHelp(SceneLayout.Pinned(1f, 0f, -500f, 30f, 160f, 110f), ControlList.Goals);
    }
}
