using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// Tells a window, frame by frame, whether the stage it drew last may be copied in instead of drawn: only while the
/// eye, the picture's size, the sky, the sun and every hall and floor (which ones, in which order, and where) are as
/// they were. A stage that changed is drawn straight into the frame; one still for a second frame is kept aside once,
/// so a moving view never pays for a copy and a still one draws its stage only once.
/// </summary>
public sealed class StillStage
{
    private readonly List<Component> markers = new();
    private readonly List<Vector3> places = new();
    private StageLook look;
    private bool seen;
    private bool kept;

    /// <summary>The step for this frame's stage; the window must then do it, or call <see cref="Forget"/>.</summary>
    public StageStep Next(in StageLook now, IReadOnlyList<RoomVisual> halls, IReadOnlyList<GroundVisual> grounds)
    {
        ArgumentNullException.ThrowIfNull(halls);
        ArgumentNullException.ThrowIfNull(grounds);
        bool same = seen && now == look && Same(halls, 0) && Same(grounds, halls.Count) && markers.Count == halls.Count + grounds.Count;
        if (!same)
        {
            Remember(now, halls, grounds);
            kept = false;
            return StageStep.Draw;
        }

        if (kept)
        {
            return StageStep.Reuse;
        }

        kept = true;
        return StageStep.Keep;
    }

    /// <summary>The picture kept aside is lost or unusable (its buffers were made anew, or the copy failed): the next still frame keeps a new one.</summary>
    public void Forget() => kept = false;

    private bool Same<T>(IReadOnlyList<T> now, int from)
        where T : Component
    {
        if (markers.Count < from + now.Count)
        {
            return false;
        }

        for (int k = 0; k < now.Count; k++)
        {
            var marker = now[k];
            if (!ReferenceEquals(markers[from + k], marker) || places[from + k] != PlaceOf(marker))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember(in StageLook now, IReadOnlyList<RoomVisual> halls, IReadOnlyList<GroundVisual> grounds)
    {
        look = now;
        seen = true;
        markers.Clear();
        places.Clear();
        for (int k = 0; k < halls.Count; k++)
        {
            markers.Add(halls[k]);
            places.Add(PlaceOf(halls[k]));
        }

        for (int k = 0; k < grounds.Count; k++)
        {
            markers.Add(grounds[k]);
            places.Add(PlaceOf(grounds[k]));
        }
    }

    // a marker is drawn about its object: a marker taken off its object is no longer where it was drawn
    private static Vector3 PlaceOf(Component marker) => marker.SceneObject?.Transform.Position ?? new Vector3(float.NaN);
}
