using Tricking.Platform;

namespace Tricking.Tests.Score;

/// <summary>Segments of the shipped content as a player picks them, put through the rules as the game does: what the book would keep.</summary>
internal static class PlayedSegments
{
    public static readonly TrickContent Content = Load();

    public static readonly TrickScoring Scoring = TrickScoring.Of(Content);

    private static TrickContent Load()
    {
        var result = ContentLoader.Load();
        Assert.True(result.Ok, string.Join("\n", result.Faults));
        return result.Content;
    }

    /// <summary>The picks (asset names, space-separated) normalized and visualized, and the name the player reads.</summary>
    public static (TrickList Segment, string Shown) Play(string picks, TrickRecord? previous = null)
    {
        var rules = new SegmentRules(Content.Database, new PlayerLoadout(), new GameLog());
        var segment = new TrickList(picks.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Content.Find(name) ?? throw new ArgumentException($"no record {name}", nameof(picks))));
        rules.Normalize(segment);
        var parts = rules.Namer.NormalizeNameList(rules.Namer.GetNameList(segment));
        string shown = Content.ShownNames.Show(parts, NameStyle.Mainstream, ShownNames.LandsOnBothFeet(segment));
        rules.Visualize(segment, previous);
        return (segment, shown);
    }

    public static TrickList Segment(string picks) => Play(picks).Segment;
}
