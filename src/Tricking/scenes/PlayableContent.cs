namespace Tricking;

/// <summary>
/// Content that loaded without a fault, with its animation states: what a game starts on. Load it once and
/// start several games on it one after another; a game edits the database's transitions in place, so games
/// that run at the same time each want their own.
/// </summary>
public sealed class PlayableContent
{
    private PlayableContent(TrickContent content, ClipLibrary clips, string version)
    {
        Content = content;
        Clips = clips;
        Version = version;
    }

    public TrickContent Content { get; }

    public ClipLibrary Clips { get; }

    /// <summary>The <see cref="ContentVersion"/> of the files as they were read.</summary>
    public string Version { get; }

    /// <summary>Loads and checks <paramref name="folder"/> (null for the shipped one); null with the faults when it cannot play.</summary>
    public static PlayableContent? Load(string? folder, out IReadOnlyList<ContentFault> faults)
    {
        var clips = new ClipCheck();
        var loaded = ContentLoader.Load(folder, [clips]);
        faults = loaded.Faults;
        return loaded.Ok && clips.Library is { } library ? new PlayableContent(loaded.Content, library, ContentVersion.Of(loaded.Content.Folder)) : null;
    }
}
