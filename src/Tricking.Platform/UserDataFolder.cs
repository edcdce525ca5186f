namespace Tricking.Platform;

/// <summary>Where the game keeps what it gathers for the player (such as the combo book), as opposed to its settings.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/tricking</c>, else <c>~/.local/share/tricking</c>; null when neither is an absolute path,
    /// so nothing ever lands in whatever folder the game was started from.
    /// </summary>
    public static string? Path(string? xdgDataHome, string? home) => XdgFolder.Resolve(xdgDataHome, home, ".local", "share");

    /// <summary>The folder for this user, from the environment; null when the user has no usable home.</summary>
    public static string? ForUser() =>
        Path(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), UserHome.Folder());
}
