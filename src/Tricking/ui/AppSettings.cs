namespace Tricking;

/// <summary>The run's settings that scenes read when they load; kept with the app's objects.</summary>
public sealed class AppSettings
{
    /// <summary>What the house banner says where no tip turns on it.</summary>
    public const string HouseBannerText = "Tricking: land it clean";

    /// <summary>The house banner's test unit: shows the local banner, never a paid one.</summary>
    public const string TestAdUnitId = "house-banner-test";

    /// <summary>The ad unit the game scene's banner asks for.</summary>
    public string AdUnitId { get; init; } = TestAdUnitId;

    /// <summary>Whether the next segment's choices open at each take-off (true), or only once a segment has landed.</summary>
    public bool PicksAhead { get; init; } = true;

    /// <summary>Whether the bail's falling body is made at the first crash: a headless combo that never crashes skips it.</summary>
    public bool BailMadeAtCrash { get; init; }
}
