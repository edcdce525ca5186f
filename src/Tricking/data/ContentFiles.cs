namespace Tricking;

/// <summary>The names of the content files inside a content folder.</summary>
public static class ContentFiles
{
    public const string Tricks = "tricks.json";
    public const string Loadout = "loadout.json";

    /// <summary>The difficulty table the score is counted from.</summary>
    public const string Scoring = "scoring.json";

    /// <summary>The most a content file may hold; ours are well under 1 MB, and a FIFO or a device is never read.</summary>
    public const long MaxBytes = 16L << 20;

    /// <summary>The content folder shipped beside the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
