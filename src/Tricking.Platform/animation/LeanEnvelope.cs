namespace Tricking.Platform;

/// <summary>
/// A lean of the body about its front axis that eases in, holds and eases out again over set seconds, then is
/// nothing at all: once it is out, the layer's pose is its states' own, bit for bit.
/// </summary>
internal sealed class LeanEnvelope
{
    private float degrees;
    private float inFrom;
    private float inTo;
    private float outFrom;
    private float outTo;
    private float elapsed;

    /// <summary>True from <see cref="Lean"/> until the lean is all the way out again.</summary>
    public bool Active { get; private set; }

    /// <summary>Degrees of lean now; exactly 0 when none is under way.</summary>
    public float Degrees
    {
        get
        {
            if (!Active)
            {
                return 0f;
            }

            float share = elapsed <= inFrom ? 0f
                : elapsed < inTo ? PoseMath.SmoothStep((elapsed - inFrom) / (inTo - inFrom))
                : elapsed < outFrom ? 1f
                : 1f - PoseMath.SmoothStep((elapsed - outFrom) / (outTo - outFrom));
            return degrees * share;
        }
    }

    /// <summary>
    /// Leans by <paramref name="leanDegrees"/>: none until <paramref name="easeInFrom"/> seconds from now, eased in until
    /// <paramref name="easeInTo"/>, held, eased out from <paramref name="easeOutFrom"/> and gone at
    /// <paramref name="easeOutTo"/>. Times that do not follow each other in that order, or are not finite, lean nothing.
    /// </summary>
    public void Lean(float leanDegrees, float easeInFrom, float easeInTo, float easeOutFrom, float easeOutTo)
    {
        Active = float.IsFinite(leanDegrees) && leanDegrees != 0f && easeInFrom >= 0f && easeInTo > easeInFrom
            && easeOutFrom >= easeInTo && easeOutTo > easeOutFrom && float.IsFinite(easeOutTo);
        degrees = leanDegrees;
        inFrom = easeInFrom;
        inTo = easeInTo;
        outFrom = easeOutFrom;
        outTo = easeOutTo;
        elapsed = 0f;
    }

    /// <summary>Stops leaning at once.</summary>
    public void Stop() => Active = false;

    /// <summary>Lets <paramref name="dt"/> seconds pass.</summary>
    public void Advance(float dt)
    {
        if (!Active || !(dt > 0f))
        {
            return;
        }

        elapsed += dt;
        Active = elapsed < outTo;
    }
}
