using Tricking.Platform;

namespace Tricking;

/// <summary>How a segment starts one record on the character's animation controller.</summary>
public static class RecordStart
{
    /// <summary>
    /// Starts one record on <paramref name="animator"/> the way a segment does: a base or landing switches the flip
    /// layer at once, the record's state fades in over 0.3 of its length, and the controller evaluates now so the new
    /// states show this frame. The loadout's preview performs its records through this too.
    /// </summary>
    public static void Start(AnimationController animator, TrickRecord r) => Start(animator, r, r.AssetName, ClipNames.FlipStateOf(r));

    internal static void Start(AnimationController animator, TrickRecord r, string bodyState, string? flipState)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(r);
        if (flipState is { } flip)
        {
            // a landing starts its flip state at once; a base fades in over none of its length
            if (r.Type == TrickType.Landing)
            {
                animator.CrossFadeFixed(flip, 0f, SegmentPlayback.FlipLayer, 0f);
            }
            else
            {
                animator.CrossFadeNormalized(flip, 0f, SegmentPlayback.FlipLayer);
            }
        }

        float fade = 0.3f * r.Length;
        animator.CrossFadeFixed(bodyState, fade, -1, 0f);
        animator.Evaluate(0f);
    }
}
