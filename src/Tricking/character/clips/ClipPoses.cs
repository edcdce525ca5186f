using System.Numerics;

namespace Tricking;

/// <summary>The resolved pose vocabulary of clips.json: every named pose as Euler degrees per bone and a hips offset.</summary>
internal sealed class ClipPoses
{
    private readonly Dictionary<string, PoseDocument?> documents;
    private readonly Dictionary<string, ResolvedPose?> resolved = new(StringComparer.Ordinal);
    private readonly ICollection<ContentFault> faults;

    public ClipPoses(Dictionary<string, PoseDocument?>? documents, ICollection<ContentFault> faults)
    {
        this.documents = documents ?? new Dictionary<string, PoseDocument?>(StringComparer.Ordinal);
        this.faults = faults;
        foreach (var name in this.documents.Keys)
        {
            Resolve(name, new HashSet<string>(StringComparer.Ordinal));
        }
    }

    /// <summary>The pose called <paramref name="name"/>, or null when it is unknown or broken (already reported).</summary>
    public ResolvedPose? Find(string name) => resolved.TryGetValue(name, out var pose) ? pose : null;

    public bool Has(string name) => documents.ContainsKey(name);

    private ResolvedPose? Resolve(string name, HashSet<string> visiting)
    {
        if (resolved.TryGetValue(name, out var done))
        {
            return done;
        }

        string where = "poses." + name;
        if (!visiting.Add(name))
        {
            faults.Add(new ContentFault(ClipNames.File, "", where + ".from", "the pose comes, through its \"from\" chain, from itself"));
            resolved[name] = null;
            return null;
        }

        var document = documents[name];
        if (document is null)
        {
            faults.Add(new ContentFault(ClipNames.File, "", where, "is null instead of a pose"));
            resolved[name] = null;
            return null;
        }

        var pose = new ResolvedPose();
        bool ok = true;
        if (document.From is not null)
        {
            var parent = documents.ContainsKey(document.From) ? Resolve(document.From, visiting) : null;
            if (parent is null)
            {
                if (!documents.ContainsKey(document.From))
                {
                    faults.Add(new ContentFault(ClipNames.File, "", where + ".from", $"names no pose \"{document.From}\""));
                }

                ok = false;
            }
            else
            {
                pose.CopyFrom(parent);
            }
        }

        if (document.Mirror == true)
        {
            pose.Mirror();
        }

        foreach (var (boneName, angles) in document.Bones ?? new Dictionary<string, float[]?>())
        {
            int bone = CharacterRig.IndexOf(boneName);
            if (bone < 0)
            {
                faults.Add(new ContentFault(ClipNames.File, "", $"{where}.bones.{boneName}", "names no bone of the rig"));
                ok = false;
            }
            else if (ClipVectors.Read(angles, $"{where}.bones.{boneName}", "", faults) is { } euler)
            {
                pose.Bones[bone] = euler;
            }
            else
            {
                ok = false;
            }
        }

        if (document.Hips is not null)
        {
            if (ClipVectors.Read(document.Hips, where + ".hips", "", faults) is { } hips)
            {
                pose.Hips = hips;
            }
            else
            {
                ok = false;
            }
        }

        visiting.Remove(name);
        resolved[name] = ok ? pose : null;
        return resolved[name];
    }
}
