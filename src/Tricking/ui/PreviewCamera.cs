using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The loadout scene's camera: keeps the preview character in the middle of the screen's preview area, at the same
/// size in layout units, whatever the window's shape. It looks straight ahead along −z.
/// </summary>
public sealed class PreviewCamera : Component
{
    /// <summary>Metres from the camera to the character on a 1080-unit-high layout; a taller layout moves it back.</summary>
    public float distance = 4.6f;

    /// <summary>The point of the character, in world space, that sits in the middle of the area: about its chest.</summary>
    public Vector3 target = new(0f, 1f, 0f);

    /// <summary>The free space of the canvas the character shows through; authored.</summary>
    public SceneObject? previewArea;

    /// <summary>A panel over the bottom of the area, such as the loadout's dead-end warning: while it shows, the character stands smaller in the space above it.</summary>
    public SceneObject? coverPanel;

    protected override void OnStart() => Frame();

    protected override void OnFrame() => Frame();

    /// <summary>Where the camera goes for a window of the game's size.</summary>
    public void Frame()
    {
        if (SceneObject is not { } camera || previewArea is null || camera.Game is not { } game)
        {
            return;
        }

        var (width, height) = game.WindowSize;
        var layout = Canvas.LayoutSizeFor(width, height);
        var area = UiLayout.RectOf(previewArea);
        float shrink = 1f;
        if (coverPanel is { IsShownInTree: true } cover && UiLayout.RectOf(cover).Y - area.Y is var free && free > 0f && free < area.Height)
        {
            shrink = area.Height / free;
            area = area with { Height = free };
        }

        float fov = camera.GetComponent<CameraView>()?.FieldOfView ?? 50f;
        float tanHalf = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        float aspect = layout.X / layout.Y;
        float d = distance * (layout.Y / Canvas.ReferenceHeight) * shrink;

        // the area's middle as a share of the half screen, from the centre, x right and y up
        float nx = ((area.X + (area.Width * 0.5f)) / layout.X * 2f) - 1f;
        float ny = 1f - ((area.Y + (area.Height * 0.5f)) / layout.Y * 2f);
        camera.Transform.Position = new Vector3(target.X - (nx * d * tanHalf * aspect), target.Y - (ny * d * tanHalf), target.Z + d);
        camera.Transform.Rotation = Quaternion.Identity;
    }
}
