using System.Numerics;

namespace Tricking.Platform;

/// <summary>One ribbon of a <see cref="TrailVisual"/>: a ring of points with their ages in game seconds.</summary>
public sealed class TrailRibbon
{
    private readonly Vector3[] points;
    private readonly float[] ages;
    private int newest = -1;
    private float sinceTaken = float.MaxValue;

    internal TrailRibbon(SceneObject followed, Colour colour, int capacity)
    {
        Followed = followed;
        Colour = colour;
        points = new Vector3[Math.Max(capacity, 2)];
        ages = new float[points.Length];
    }

    public SceneObject Followed { get; }

    public Colour Colour { get; }

    /// <summary>Points still showing.</summary>
    public int Count { get; private set; }

    /// <summary>The <paramref name="index"/>th newest point (0 is the newest) and its age in seconds.</summary>
    public (Vector3 Point, float Age) this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            int at = (newest - index + points.Length) % points.Length;
            return (points[at], ages[at]);
        }
    }

    internal void Clear()
    {
        Count = 0;
        newest = -1;
        sinceTaken = float.MaxValue;
    }

    internal void Age(float seconds, float lifetime)
    {
        sinceTaken += seconds;
        for (int k = 0; k < Count; k++)
        {
            ages[(newest - k + points.Length) % points.Length] += seconds;
        }

        // the oldest points are at the end: drop those past their life
        while (Count > 0 && this[Count - 1].Age > lifetime)
        {
            Count--;
        }
    }

    internal void Take(Vector3 point, float spacing, float breakDistance)
    {
        if (Count > 0 && Vector3.DistanceSquared(point, points[newest]) > breakDistance * breakDistance)
        {
            Clear();
        }

        if (sinceTaken < spacing && Count > 0)
        {
            // too soon for a new point: the newest one follows the limb instead
            points[newest] = point;
            return;
        }

        newest = (newest + 1) % points.Length;
        points[newest] = point;
        ages[newest] = 0f;
        Count = Math.Min(Count + 1, points.Length);
        sinceTaken = 0f;
    }
}
