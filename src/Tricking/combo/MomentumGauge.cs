namespace Tricking;

/// <summary>Where the momentum gauge warns: the sound of the gauge and its colour read the same level.</summary>
public static class MomentumGauge
{
    /// <summary>
    /// Momentum below which a two-twist segment (a cork) after a quick lead-in comes down in its twist;
    /// one twist still lands a while longer, so this is the first sign of trouble.
    /// </summary>
    public const float TwistWarning = 27f;

    /// <summary>True when <paramref name="momentum"/> is too low for a twisting segment.</summary>
    public static bool Warns(float momentum) => momentum < TwistWarning;
}
