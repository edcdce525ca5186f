using Tricking.Platform;

namespace Tricking.Tests.GamePlay;

/// <summary>
/// Plain clips for every record that the character's controller does not hold yet: no poses, the "Jump" event at
/// a base's take-off, the "Variation" tag on twists, and the flip states on layer 1. The feet stay at rest, so
/// the flight is the body's own, ballistic.
/// </summary>
internal static class TrickClips
{
    public static void AddMissing(AnimationController controller, IEnumerable<DataTrick> records)
    {
        var body = controller.GetLayer(0);
        var flip = controller.GetLayer(1);
        foreach (var record in records)
        {
            {
                if (controller.HasState(record.assetName))
                {
                    continue;
                }

                var clip = new AnimationClip(record.assetName, record.length);
                if (record.typeTrick is 1 or 6 or 7)
                {
                    clip.Events.Add(new ClipEvent(record.length - record.additionalFloat, ComboScript.JumpEvent));
                }
                else if (record.typeTrick == 8)
                {
                    clip.Events.Add(new ClipEvent(0.5f * record.length, ComboScript.JumpEvent));
                }

                var tags = new HashSet<string>(StringComparer.Ordinal);
                if (record.typeTrick is 2 or 3)
                {
                    tags.Add(ComboScript.VariationTag);
                }

                body.Add(new AnimationState(record.assetName, clip) { Tags = tags });
                if (ComboScript.FlipStateName(record) is { } flipName && !controller.HasState(flipName))
                {
                    flip.Add(new AnimationState(flipName, new AnimationClip(flipName, 1f / 3f)) { SpeedParameter = CharacterAnimationFactory.FlipSpeedParameter });
                }
            }
        }
    }
}
