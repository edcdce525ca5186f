using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The combo book: the kept combos in a list at the left with their keys above it, and the character at the
/// right performing the one being watched, under the combo's name and the replay's own speed panel. The best of
/// the book sits at the bottom right. Its screen sits on "Canvas".
/// </summary>
public static class BookScene
{
    public const string ListName = "PoolCombos";
    public const string ListContent = ListName + "/Viewport/Content";
    public const string TemplateName = "ComboItemTemplate";
    public const string KeyBarName = "BookKeys";
    public const string StatusName = "BookStatus";
    public const string BestName = "BestOf";

    /// <summary>An empty rectangle over the band of the watched combo's name.</summary>
    public const string NameBandName = "NameBand";
    public const string BackdropName = WatchStage.BackdropName;

    /// <summary>The part of the screen right of the list, where the watched combo is framed.</summary>
    public const string StageName = WatchStage.StageName;

    /// <summary>Layout units from the top to the foot of the watched combo's name, where the framed body begins.</summary>
    public const float NameBandBottom = 345f;

    /// <summary>Layout units of the best of the book at the bottom right, below the framed body.</summary>
    public const float BestBandHeight = 330f;

    /// <summary>Layout units from the left edge to the list's backdrop's right edge.</summary>
    public const float BackdropWidth = 800f;

    /// <summary>The keys of the book, each on a button that also takes a click: name, label, key, pad button.</summary>
    public static readonly IReadOnlyList<(string Name, string Text, Key Key, PadButton? Pad)> KeyButtons =
    [
        ("Up", "Up", Key.Up, null),
        ("Down", "Down", Key.Down, null),
        ("Watch", "Watch", Key.Enter, PadButton.A),
        ("Star", "Star", Key.F, PadButton.Y),
        ("Delete", "Delete", Key.Delete, PadButton.X),
        ("Export", "GIF", Key.E, null),
        ("Camera", "View", Key.C, null),
        ("Sort", BookScreen.SortByScoreLabel, Key.S, null),
    ];

    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var stage = WatchStage.Build(scene, game);
        var watcher = stage.Watcher;
        var cameras = stage.Cameras;
        var canvas = stage.Canvas;
        stage.AddBackdrop(BackdropWidth, new Colour(24, 28, 38, 235));

        // the lens frames the watched body right of the list, not behind it, on any window's shape,
        // and between the watched combo's name above and the best of the book below, so no text lies over the body
        stage.FrameBodyIn(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(BackdropWidth, NameBandBottom),
            OffsetMax = new Vector2(0f, -BestBandHeight),
        });
        stage.AddTitle("Combo book");
        // between the title and the keys: a long status wraps there and is cut with "…" rather than reach either
        var status = Controls.AddLabel(canvas, StatusName, Controls.Rect(40f, 100f, 740f, 90f), "", 28f);
        status.Horizontal = HorizontalAlignment.Left;
        status.Vertical = VerticalAlignment.Top;
        status.CutsToFit = true;
        status.Colour = new Colour(255, 225, 150);
        // tall enough for each key to sit over its label: eight narrow buttons have no room for them side by side
        var keys = SceneLayout.KeyBar(canvas, KeyBarName, Controls.Rect(40f, 200f, 740f, HintLayout.ShortButtonUnits), KeyButtons, 92f, 86f, 20f);

        // the list reaches down to the bottom edge, so a taller window shows more combos
        var listRect = new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0f, 1f),
            OffsetMin = new Vector2(40f, 200f + HintLayout.ShortButtonUnits + 16f),
            OffsetMax = new Vector2(760f, -40f),
        };
        stage.AddList(ListName, listRect);

        // a long name shows the lines its band holds, the last cut with "…": below it the body is framed
        var name = Controls.AddLabel(canvas, ObjectPaths.TextNameComboName, SceneLayout.Pinned(1f, 0f, -1080f, 150f, 1040f, NameBandBottom - 150f), "", 40f);
        name.Horizontal = HorizontalAlignment.Right;
        name.Vertical = VerticalAlignment.Top;
        name.CutsToFit = true;
        // the band the name may fill, for the framing's count of frames with the body under the text
        new SceneObject(NameBandName, canvas).AddComponent(SceneLayout.Pinned(1f, 0f, -1080f, 150f, 1040f, NameBandBottom - 150f));
        var replay = GameSceneHud.BuildReplayPanel(canvas, SceneLayout.Pinned(1f, 0f, -360f - GameSceneHud.ReplayPanelWidth, 30f, GameSceneHud.ReplayPanelWidth, GameSceneHud.ReplayPanelHeight));
        watcher.ShowOn(new ComboScreen { Name = name, ReplayPanel = replay.Panel, ReplaySpeed = replay.Speed, PauseButton = replay.PauseLabel, Slower = replay.Slower, Faster = replay.Faster });
        GameScene.BindReplayPanel(watcher, replay);

        var best = Controls.AddLabel(canvas, BestName, SceneLayout.Pinned(1f, 1f, -700f, -BestBandHeight, 660f, BestBandHeight - 30f), "", 28f);
        best.CutsToFit = true;
        best.Horizontal = HorizontalAlignment.Left;
        best.Vertical = VerticalAlignment.Bottom;

        stage.AddBack(stage.Flow.LeaveBook);

        // list items are copied from this; it is never shown itself
        var template = Controls.AddButton(canvas, TemplateName, Controls.Rect(0f, 0f, 700f, BookList.ItemHeight - 10f), "Combo");
        template.SceneObject!.FindComponentInTree<Label>()!.FontSize = 30f;
        template.SceneObject!.Hide();

        var content = game.AppWide.Get<TrickContent>();
        var screen = canvas.AddComponent(new BookScreen
        {
            Book = game.AppWide.Get<ComboBook>(),
            Content = content,
            // the score kept with each combo, or for an older line the one its records make
            Score = entry => entry.ScoreIn(content),
            Exporter = game.AppWide.TryGet<IComboExporter>(),
            Watcher = watcher,
            Framing = cameras.Framing,
            ListContent = canvas.Find(ListContent),
            ItemTemplate = template.SceneObject,
            StatusText = status,
            BestText = best,
            ExportButton = keys[5],
            SortButton = keys[7],
        });
        keys[0].AddPressHandler(() => screen.MoveFocus(-1));
        keys[1].AddPressHandler(() => screen.MoveFocus(1));
        keys[2].AddPressHandler(screen.WatchFocused);
        keys[3].AddPressHandler(screen.ToggleStar);
        keys[4].AddPressHandler(screen.DeleteFocused);
        keys[5].AddPressHandler(screen.ExportFocused);
        keys[6].AddPressHandler(() => cameras.Toggle());
        keys[7].AddPressHandler(screen.ToggleSort);

        stage.AddHelp(SceneLayout.Pinned(0f, 0f, 790f, 30f, 160f, 110f), ControlList.Book);
    }
}
