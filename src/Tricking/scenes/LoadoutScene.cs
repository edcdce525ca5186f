using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The loadout screen: the database's tricks of one type on the left, the player's slots on the right, the four
/// type buttons above them, a preview character at the right that performs the tapped trick, the keys that work
/// here, and the way back to the game. Its screen sits on ObjectPaths.Canvas.
/// </summary>
public static class LoadoutScene
{

    /// <summary>Height of one list item in layout units.</summary>
    public const float ItemHeight = LoadoutScreen.ItemHeight;

    /// <summary>The type buttons, in the order of the type numbers they select.</summary>
    public static readonly IReadOnlyList<string> TypeButtons = ["Transition", "Base", "Variation", "Landing"];

    /// <summary>The keys of the lists, each on a button that also takes a click: name, label, key, pad button.</summary>
    public static readonly IReadOnlyList<(string Name, string Text, Key Key, PadButton? Pad)> KeyButtons =
    [
        ("Up", "Up", Key.Up, null),
        ("Down", "Down", Key.Down, null),
        ("Switch", "Other list", Key.Tab, PadButton.X),
        ("Tap", "Tap", Key.Enter, PadButton.A),
    ];

    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var camera = scene.CreateRoot(ObjectPaths.PreviewCamera);
        camera.AddComponent(new CameraView());
        var framing = camera.AddComponent(new PreviewCamera());
        TrainingHall.Build(scene);

        var sceneFlow = scene.CreateRoot(ObjectPaths.SceneManager).AddComponent(new SceneFlow());
        var canvas = Controls.AddCanvas(scene).SceneObject!;
        // the backdrop leaves the right side open so the preview character shows through
        var backdrop = new UiRect { AnchorMax = new Vector2(0f, 1f), OffsetMax = new Vector2(1260f, 0f) };
        Controls.AddPanel(canvas, "Background", backdrop, new Colour(24, 28, 38, 235)).BlocksPresses = false;

        var title = Controls.AddLabel(canvas, "Title", Controls.Rect(60f, 30f, 340f, 80f), "Loadout", 64f);
        title.Horizontal = HorizontalAlignment.Left;
        var help = Controls.AddLabel(canvas, "Help", Controls.Rect(60f, 110f, 1200f, 50f), LoadoutScreen.PickTypeText, 30f);
        help.Horizontal = HorizontalAlignment.Left;
        help.Colour = new Colour(255, 225, 150);

        var bar = new SceneObject(ObjectPaths.TypeBar, canvas);
        bar.AddComponent(Controls.Rect(60f, 180f, 1160f, 90f));
        var typeButtons = new List<Button>();
        for (int i = 0; i < TypeButtons.Count; i++)
        {
            var key = Key.Digit1 + i;
            typeButtons.Add(SceneLayout.KeyButton(bar, TypeButtons[i], Controls.Rect(i * 290f, 0f, 270f, 90f), TypeButtons[i], key, null, 40f));
        }

        AddPool(canvas, ObjectPaths.DbPool, 60f, "Database");
        AddPool(canvas, ObjectPaths.PlayerPool, 660f, "Your slots");
        // wide enough for each key's hint to fit its corner on the smallest window
        var keys = SceneLayout.KeyBar(canvas, ObjectPaths.KeyBar, Controls.Rect(420f, 40f, 830f, 64f), KeyButtons, 210f, 200f, 28f);

        // the preview character stands in the 3D view behind this free space, its trick named above it
        var preview = new SceneObject(ObjectPaths.Preview, canvas);
        preview.AddComponent(SceneLayout.Pinned(1f, 0f, -640f, 180f, 600f, 840f));
        framing.PreviewArea = preview;
        framing.Frame();
        var trickName = Controls.AddLabel(preview, ObjectPaths.PreviewLabel, Controls.Rect(0f, 0f, 600f, 70f), "Tap a trick to see it", 40f);
        trickName.Vertical = VerticalAlignment.Top;
        var gapsPanel = Controls.AddPanel(preview, ObjectPaths.LoadoutGapsName, Controls.Rect(0f, 590f, 600f, 240f), new Colour(24, 28, 38, 225));
        gapsPanel.BlocksPresses = false;
        framing.CoverPanel = gapsPanel.SceneObject;
        var gaps = Controls.AddLabel(gapsPanel.SceneObject!, "Text", UiRect.Fill(12f), "", 26f);
        gaps.Horizontal = HorizontalAlignment.Left;
        gaps.Vertical = VerticalAlignment.Bottom;
        gaps.KeepsNewestLines = true;
        gaps.Colour = new Colour(255, 150, 90);

        var back = SceneLayout.KeyButton(canvas, "Back", SceneLayout.Pinned(1f, 0f, -240f, 40f, 220f, 100f), "Back to game", Key.Escape, PadButton.B, 36f);
        back.Colour = new Colour(40, 140, 75);
        back.AddPressHandler(sceneFlow.SwitchToGameScene);

        // how names read everywhere: the game's lines, the book, the preview's caption; stored at once
        if (game.AppWide.TryGet<NameSetting>() is { } names)
        {
            var namesButton = Controls.AddButton(canvas, ObjectPaths.NamesButtonName, SceneLayout.Pinned(1f, 0f, -650f, 40f, 260f, 100f), names.Label);
            var namesLabel = namesButton.SceneObject!.FindComponentInTree<Label>()!;
            namesLabel.FontSize = 30f;
            namesButton.AddPressHandler(() =>
            {
                names.Toggle();
                namesLabel.Text = names.Label;
            });
        }

        // list items are copied from this; it is never shown itself
        var template = Controls.AddButton(canvas, ObjectPaths.ItemTemplate, Controls.Rect(0f, 0f, 540f, ItemHeight - 12f), "Trick");
        template.SceneObject!.FindComponentInTree<Label>()!.FontSize = 40f;
        var descriptionRect = new UiRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            OffsetMin = new Vector2(14f, -LoadoutScreen.DescriptionHeight),
            OffsetMax = new Vector2(-14f, -8f),
        };
        var description = Controls.AddLabel(template.SceneObject!, LoadoutScreen.DescriptionName, descriptionRect, "", 22f);
        description.Colour = new Colour(200, 210, 230);
        template.SceneObject!.Hide();

        var database = game.AppWide.Get<TrickDatabase>();
        var player = game.AppWide.Get<PlayerLoadout>();
        var character = CharacterBuilder.Build(scene, game.Log, CharacterRig.StartPosition, ObjectPaths.PreviewPlayer, game.AppWide.TryGet<ClipLibrary>());
        var trickPreview = character.AddComponent(new TrickPreview { Database = database, Loadout = player, NameLabel = trickName, ShownNames = game.AppWide.TryGet<TrickContent>()?.ShownNames });
        framing.Character = character.GetComponent<CharacterAnimator>();

        var screen = canvas.AddComponent(new LoadoutScreen
        {
            Database = database,
            Loadout = player,
            TrickButtonTemplate = template.SceneObject,
            TypeButtons = typeButtons,
            HelpText = help,
            GapsText = gaps,
            StanceNames = game.AppWide.TryGet<TrickContent>()?.Stances,
            Descriptions = game.AppWide.TryGet<TrickContent>()?.Descriptions,
            Preview = trickPreview,
            DatabaseListContent = canvas.Find(ObjectPaths.DbContent),
            SlotListContent = canvas.Find(ObjectPaths.PlayerContent),
            // a player opening the screen sees a filled list and a trick in motion, not an empty page
            OpeningType = 1,
        });
        for (int i = 0; i < typeButtons.Count; i++)
        {
            int type = i;
            typeButtons[i].AddPressHandler(() => screen.SelectType(type));
        }

        keys[0].AddPressHandler(() => screen.Keyboard.MoveFocus(-1));
        keys[1].AddPressHandler(() => screen.Keyboard.MoveFocus(1));
        keys[2].AddPressHandler(screen.Keyboard.SwitchList);
        keys[3].AddPressHandler(screen.Keyboard.TapFocused);

        // the help comes last, so it lies over the lists and its close key comes before theirs
        var helpButton = SceneLayout.KeyButton(canvas, ObjectPaths.HelpButtonName, SceneLayout.Pinned(1f, 0f, -380f, 40f, 130f, 100f), "Help", Key.F1, null, 36f);
        var helpOverlay = SceneLayout.HelpOverlay(canvas, ControlList.Loadout);
        helpButton.AddPressHandler(() => helpOverlay.SetShown(!helpOverlay.IsShown));
    }

    private static void AddPool(SceneObject canvas, string name, float x, string heading)
    {
        var caption = Controls.AddLabel(canvas, name + "Caption", Controls.Rect(x, 290f, 560f, 50f), heading, 32f);
        caption.Horizontal = HorizontalAlignment.Left;
        // the lists reach down to the bottom edge, so a taller window shows more rows
        var rect = new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0f, 1f),
            OffsetMin = new Vector2(x, 350f),
            OffsetMax = new Vector2(x + 560f, -40f),
        };
        var list = ScrollList.Create(canvas, name, rect);
        list.SceneObject!.AddComponent(new Panel { Colour = new Colour(40, 46, 60, 230), BlocksPresses = false });
    }
}
