using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The stage a screen beside a list watches a combo on, as the book and the goals screen both do: the hall with a
/// character that performs only the combos it is handed, the cameras on it, the scene's flow and a canvas over them,
/// and the pieces both screens lay out alike (the dark side, the title, the list, where the body is framed, the way
/// back, the help). A fix to the watched stage made here reaches both screens.
/// </summary>
internal sealed class WatchStage
{
    /// <summary>The part of the screen where the watched body is framed.</summary>
    public const string StageName = "Stage";

    /// <summary>The dark side of the screen under the list.</summary>
    public const string BackdropName = "Background";

    private WatchStage(ComboController watcher, Cameras cameras, SceneFlow flow, SceneObject canvas)
    {
        Watcher = watcher;
        Cameras = cameras;
        Flow = flow;
        Canvas = canvas;
    }

    /// <summary>The character that performs the watched combo.</summary>
    public ComboController Watcher { get; }

    public Cameras Cameras { get; }

    public SceneFlow Flow { get; }

    public SceneObject Canvas { get; }

    public static WatchStage Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var watcher = GameScene.BuildPerformer(scene, game, playsCombos: false);
        var cameras = GameScene.BuildCameras(scene, watcher);
        TrainingHall.Build(scene, watcher.SceneObject);
        // the lens stays inside the hall it frames the body in
        scene.FindRoot(ObjectPaths.MainCamera)!.FindChild(ObjectPaths.Lens)!.GetComponent<CameraFraming>()!.Hall = scene.FindRoot(ObjectPaths.Hall);
        var flow = scene.CreateRoot(ObjectPaths.SceneManager).AddComponent(new SceneFlow());
        return new WatchStage(watcher, cameras, flow, Controls.AddCanvas(scene).SceneObject!);
    }

    /// <summary>The dark side under the list, from the left edge <paramref name="width"/> layout units wide; the hall shows right of it.</summary>
    public void AddBackdrop(float width, Colour colour)
    {
        var backdrop = new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), OffsetMax = new Vector2(width, 0f) };
        Controls.AddPanel(Canvas, BackdropName, backdrop, colour).BlocksPresses = false;
    }

    public Label AddTitle(string text)
    {
        var title = Controls.AddLabel(Canvas, "Title", Controls.Rect(40f, 20f, 700f, 80f), text, 60f);
        title.Horizontal = HorizontalAlignment.Left;
        return title;
    }

    /// <summary>The scrolled list at the left, on its own panel.</summary>
    public ScrollList AddList(string name, UiRect rect)
    {
        var list = ScrollList.Create(Canvas, name, rect);
        list.SceneObject!.AddComponent(new Panel { Colour = new Colour(40, 46, 60, 230), BlocksPresses = false });
        return list;
    }

    /// <summary>Frames the watched body in <paramref name="rect"/>, which no text of the screen covers, on any window's shape.</summary>
    public void FrameBodyIn(UiRect rect)
    {
        var stage = new SceneObject(StageName, Canvas);
        stage.AddComponent(rect);
        Cameras.Framing.FramedArea = stage;
    }

    /// <summary>The way back at the top right, on Esc.</summary>
    public Button AddBack(Action leave)
    {
        var back = SceneLayout.KeyButton(Canvas, "Back", SceneLayout.Pinned(1f, 0f, -320f, 30f, 280f, 110f), "Back to game", Key.Escape, PadButton.B, 36f);
        back.Colour = new Colour(40, 140, 75);
        back.AddPressHandler(leave);
        return back;
    }

    /// <summary>
    /// The help button and its overlay: added last, so the overlay lies over the list and its close key comes before
    /// the screen's own.
    /// </summary>
    public void AddHelp(UiRect buttonRect, IReadOnlyList<(string Keys, string Does)> controls)
    {
        var helpButton = SceneLayout.KeyButton(Canvas, ObjectPaths.HelpButtonName, buttonRect, "Help", Key.F1, null, 36f);
        var help = SceneLayout.HelpOverlay(Canvas, controls);
        helpButton.AddPressHandler(() => help.SetShown(!help.IsShown));
    }
}
