namespace Tricking.Platform;

/// <summary>Where the game keeps what it can make again at any time (what speeds up its start), never the player's own.</summary>
public static class UserCacheFolder
{
    /// <summary><c>$XDG_CACHE_HOME/tricking</c>, else <c>~/.cache/tricking</c>; null when neither is an absolute path.</summary>
    public static string? Path(string? xdgCacheHome, string? home) => XdgFolder.Resolve(xdgCacheHome, home, ".cache");

    /// <summary>The folder for this user, from the environment; null when the user has no usable home.</summary>
    public static string? ForUser() =>
        Path(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), UserHome.Folder());
}
