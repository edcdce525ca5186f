using System.Numerics;

namespace Tricking;

/// <summary>Reads the three-number arrays of clips.json, reporting a wrong count or a number that is not finite.</summary>
internal static class ClipVectors
{
    public static Vector3? Read(float[]? values, string field, string state, ICollection<ContentFault> faults)
    {
        if (values is null || values.Length != 3)
        {
            faults.Add(new ContentFault(ClipNames.File, state, field, "needs three numbers"));
            return null;
        }

        if (!values.All(float.IsFinite))
        {
            faults.Add(new ContentFault(ClipNames.File, state, field, "holds a number that is not finite"));
            return null;
        }

        return new Vector3(values[0], values[1], values[2]);
    }
}
