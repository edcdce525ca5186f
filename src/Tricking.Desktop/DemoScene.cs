/*
 * Fills a scene with fixed objects for the window to draw, without loading trick content or
 * attaching press handlers to its buttons. The entry point places the light, ground, character and
 * camera, then has one helper build the joints and body segments and another build the canvas. It
 * finishes by asking the app-wide advertising service for a banner. Nothing is kept here between
 * calls; the objects belong to the scene passed in.
 */
using System.Numerics;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// A small stand-in scene that shows every kind of thing the window draws: a floor, a mannequin in its rest pose,
/// a camera, a sun and a canvas with labels, buttons, a gauge and a scrolling list.
/// </summary>
internal static class DemoScene
{
    public const string Name = "DemoScene";

    public static void Build(Scene scene, Game game)
    {
        var sun = scene.CreateRoot("Sun").AddComponent(new LightSource());
        _ = sun;
        scene.CreateRoot("Ground").AddComponent(new GroundVisual());

        var player = scene.CreateRoot("Player");
        // The player's origin sits OriginHeight above the ground, and the armature below is
        // lowered by the same amount, so the rig's rest offsets start from floor level. Change
        // both together or the figure floats or sinks.
        player.Transform.Position = new Vector3(0f, CharacterRig.OriginHeight, 0f);
        // 0.12 of pi is 21.6 degrees about the vertical axis, so the figure stands slightly
        // turned.
        player.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.12f);
        var armature = new GameObject("armature", player);
        armature.Transform.LocalPosition = new Vector3(0f, -CharacterRig.OriginHeight, 0f);
        AddMannequin(player, armature);

        var camera = scene.CreateRoot("Camera");
        camera.Transform.Position = new Vector3(0.6f, 1.45f, 4.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
        camera.AddComponent(new CameraView());

        BuildCanvas(scene);
        // A service already registered for the app is reused, and the house one is put in only
        // when there is none, so building the scene again doesn't replace it.
        var advertising = game.AppWide.TryGet<IAdvertising>() ?? game.AppWide.Put<IAdvertising>(new HouseAdvertising());
        advertising.Initialize();
        advertising.CreateBanner("house", BannerPosition.TopRight).LoadDefaultRequest();
    }

    /// <summary>Joint objects in the rig's rest pose and the mannequin's segments between them.</summary>
    private static void AddMannequin(GameObject player, GameObject armature)
    {
        // Indexed like CharacterRig.Bones. The loop relies on each parent coming before its
        // children there, as the parent's object must exist when the child is attached; a bone
        // with a negative parent hangs from the armature.
        var joints = new GameObject[CharacterRig.BoneCount];
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            var bone = CharacterRig.Bones[i];
            joints[i] = new GameObject(bone.Name, bone.Parent < 0 ? armature : joints[bone.Parent]);
            joints[i].Transform.LocalPosition = bone.RestOffset;
        }

        // A child of the head joint, 9 cm up and 1 cm forward, so the head's ball is centred off
        // the joint yet moves with it.
        var headCentre = new GameObject("HeadCentre", joints[CharacterRig.IndexOf("Head")]);
        headCentre.Transform.LocalPosition = new Vector3(0f, 0.09f, 0.01f);
        var visual = player.AddComponent(new MannequinVisual());
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            var bone = CharacterRig.Bones[i];
            // A bone without a parent has nothing to be joined to, and the head is drawn as a ball
            // below instead of as a segment from its parent.
            if (bone.Parent >= 0 && bone.Name != "Head")
            {
                var parent = CharacterRig.Bones[bone.Parent];
                // The segment is at most 2 cm thicker than the child's radius and never thicker
                // than the parent's: radii 0.10 and 0.05 give 0.07, while 0.06 and 0.05 give 0.06.
                visual.Segments.Add(new MannequinSegment(joints[bone.Parent], joints[i], MathF.Min(parent.Radius, bone.Radius + 0.02f)));
            }
        }

        // Both ends are the same object, so the segment has no length and only its radius gives it
        // size.
        visual.Segments.Add(new MannequinSegment(headCentre, headCentre, CharacterRig.Bones[CharacterRig.IndexOf("Head")].Radius));
        foreach (var name in new[] { "Hips", "Spine", "Chest", "UpperLeg_L", "LowerLeg_L", "UpperLeg_R", "LowerLeg_R", "UpperArm_L", "UpperArm_R" })
        {
            visual.Clothed.Add(joints[CharacterRig.IndexOf(name)]);
        }
    }

    private static void BuildCanvas(Scene scene)
    {
        var canvas = Controls.AddCanvas(scene).GameObject!;
        // The text has a line break and characters outside ASCII (×, –, à), so the font in use
        // must hold those glyphs for the title to show whole.
        var title = Controls.AddLabel(canvas, "TextNameCombo", Controls.Rect(40, 30, 1100, 200), "Tricking\nCorkscrew × Gainer – Hyper Swing Through à la carte", 44);
        title.Horizontal = HorizontalAlignment.Left;
        title.Vertical = VerticalAlignment.Top;

        var gauge = Controls.AddSlider(canvas, "Slider", Controls.Rect(660, 860, 600, 36), 0f, 100f, 65f);
        _ = gauge;
        string[] keys = ["1", "2", "3", "4"];
        string[] tricks = ["Cheat 720 Kick", "Butterfly Twist", "Gainer", "Raiz"];
        for (int k = 0; k < 4; k++)
        {
            // Buttons 300 wide at steps of 330 leave gaps of 30. Their left edges are 180, 510,
            // 840 and 1170, so the last ends at 1470, before the extra button at 1520.
            var button = Controls.AddButton(canvas, "Button" + keys[k], Controls.Rect(180 + (k * 330), 920, 300, 120), tricks[k]);
            // The hint is also what DesktopInput compares with a pressed key, so changing it
            // changes the shortcut.
            button.KeyHint = keys[k];
        }

        var extra = Controls.AddButton(canvas, "ButtonEX", Controls.Rect(1520, 920, 340, 120), "Landing");
        extra.KeyHint = "Space";
        extra.PadHint = "A";
        extra.Colour = new Colour(150, 60, 50);

        var side = Controls.AddPanel(canvas, "ListPanel", Controls.Rect(1500, 160, 380, 640));
        var list = ScrollList.Create(side.GameObject!, "List", UiRect.Fill(16));
        var content = list.Content!.GetComponent<UiRect>()!;
        string[] entries = ["Backflip", "Webster", "Aerial", "Butterfly Kick", "Cartwheel", "Sideswipe", "Touchdown Raiz", "Jackknife", "Flash Kick", "Double Leg"];
        for (int k = 0; k < entries.Length; k++)
        {
            var item = Controls.AddButton(list.Content, "Item" + k, Controls.Rect(0, k * 96, 340, 84), entries[k]);
            // Reaches the label through the child named "Text" that the button is expected to
            // have; if that name changes, this fails on null.
            item.GameObject!.FindChild("Text")!.GetComponent<Label>()!.FontSize = 32;
        }

        // Ten rows of 96 make 960, more than the 640 high panel, so there is something to scroll.
        // The offset of 40 then cuts into the first row, which is 84 high with a gap of 12 below.
        content.Height = entries.Length * 96;
        list.ScrollOffset = 40f;
    }
}
