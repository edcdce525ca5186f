using System.Numerics;

namespace Tricking.Platform;

/// <summary>One key of a <see cref="Curve3"/>: a time in seconds and a value.</summary>
public readonly record struct Key3(float Time, Vector3 Value);

/// <summary>
/// A smooth curve of 3-vectors through keys (Catmull-Rom between keys, held flat before the first
/// and after the last). Used for Euler angles in degrees and for offsets in metres.
/// </summary>
public sealed class Curve3
{
    private readonly Key3[] keys;

    public Curve3(IEnumerable<Key3> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = keys.Where(k => float.IsFinite(k.Time)).OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
    }

    public IReadOnlyList<Key3> Keys => keys;

    public Vector3 Sample(float time)
    {
        if (!float.IsFinite(time) || time <= keys[0].Time)
        {
            return float.IsPositiveInfinity(time) ? keys[^1].Value : keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        int i = 0;
        while (keys[i + 1].Time < time)
        {
            i++;
        }

        var k1 = keys[i];
        var k2 = keys[i + 1];
        float span = k2.Time - k1.Time;
        float t = span > 1e-6f ? (time - k1.Time) / span : 1f;
        var p0 = i > 0 ? keys[i - 1].Value : k1.Value;
        var p3 = i + 2 < keys.Length ? keys[i + 2].Value : k2.Value;
        return CatmullRom(p0, k1.Value, k2.Value, p3, t);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((-p0 + p2) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + ((-p0 + (3f * p1) - (3f * p2) + p3) * t3));
    }
}
