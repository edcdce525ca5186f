using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The loadout screen: the database's tricks of one type on the left, the player's slots on the right, the four
/// type buttons above them, room for a preview character at the right, and a way back to the game.
/// Its behaviour sits on "Canvas" once the screen's manager is added; here it is drawn and switchable.
/// </summary>
public static class LoadoutScene
{
    public const string DbPoolName = "PoolDbTrick";
    public const string PlayerPoolName = "PoolPlayerTrick";
    public const string TemplateName = "TrickItemTemplate";
    public const string TypeBarName = "TypeBar";
    public const string PreviewName = "PreviewArea";
    public const string PreviewCameraName = "PreviewCamera";

    /// <summary>Height of one list item in layout units.</summary>
    public const float ItemHeight = 150f;

    /// <summary>The type buttons, in the order of the type numbers they select.</summary>
    public static readonly IReadOnlyList<string> TypeButtons = ["Transition", "Base", "Variation", "Landing"];

    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var camera = scene.CreateRoot(PreviewCameraName);
        camera.Transform.Position = new Vector3(-1.7f, 1.2f, 4.6f);
        camera.Transform.LookAt(new Vector3(-1.7f, 0.9f, 0f));
        camera.AddComponent(new CameraView());
        scene.CreateRoot("Ground").AddComponent(new GroundVisual());

        var sceneScript = scene.CreateRoot(GameScene.SceneManagerName).AddComponent(new SceneScript());
        var canvas = Controls.AddCanvas(scene).GameObject!;
        // the backdrop leaves the right side open so the preview character shows through
        var backdrop = new UiRect { AnchorMax = new Vector2(0f, 1f), OffsetMax = new Vector2(1260f, 0f) };
        Controls.AddPanel(canvas, "Background", backdrop, new Colour(24, 28, 38, 235)).BlocksPresses = false;

        var title = Controls.AddLabel(canvas, "Title", Controls.Rect(60f, 30f, 900f, 80f), "Loadout", 64f);
        title.Horizontal = HorizontalAlignment.Left;
        var help = Controls.AddLabel(
            canvas,
            "Help",
            Controls.Rect(60f, 110f, 1200f, 50f),
            "Pick a type, tap a trick on the left, then tap the slot on the right it should fill.",
            30f);
        help.Horizontal = HorizontalAlignment.Left;

        var bar = new GameObject(TypeBarName, canvas);
        bar.AddComponent(Controls.Rect(60f, 180f, 1160f, 90f));
        for (int i = 0; i < TypeButtons.Count; i++)
        {
            Controls.AddButton(bar, TypeButtons[i], Controls.Rect(i * 290f, 0f, 270f, 90f), TypeButtons[i]);
        }

        AddPool(canvas, DbPoolName, 60f, "Database");
        AddPool(canvas, PlayerPoolName, 660f, "Your slots");

        // the preview character stands in the 3D view behind this free space
        var preview = new GameObject(PreviewName, canvas);
        preview.AddComponent(SceneLayout.Pinned(1f, 0f, -640f, 180f, 600f, 840f));

        var back = SceneLayout.KeyButton(canvas, "Back", SceneLayout.Pinned(1f, 0f, -340f, 40f, 300f, 100f), "Back to game", "Esc", "B", 36f);
        back.AddPressHandler(sceneScript.SwithGameScene);

        // list items are copied from this; it is never shown itself
        var template = Controls.AddButton(canvas, TemplateName, Controls.Rect(0f, 0f, 540f, ItemHeight - 10f), "Trick");
        template.GameObject!.Hide();
    }

    private static void AddPool(GameObject canvas, string name, float x, string heading)
    {
        var caption = Controls.AddLabel(canvas, name + "Caption", Controls.Rect(x, 290f, 560f, 50f), heading, 32f);
        caption.Horizontal = HorizontalAlignment.Left;
        var list = ScrollList.Create(canvas, name, Controls.Rect(x, 350f, 560f, 690f));
        list.GameObject!.AddComponent(new Panel { Colour = new Colour(40, 46, 60, 230), BlocksPresses = false });
    }
}
