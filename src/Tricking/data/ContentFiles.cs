namespace Tricking;

/// <summary>The names of the content files inside a content folder.</summary>
public static class ContentFiles
{
    public const string Tricks = "tricks.json";
    public const string Loadout = "loadout.json";

    /// <summary>The content folder shipped beside the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
