namespace Tricking.Platform;

/// <summary>Where the game keeps what it gathers for the player (such as the combo book), as opposed to its settings.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/tricking</c>, else <c>~/.local/share/tricking</c>; null when neither is an absolute path,
    /// so nothing ever lands in whatever folder the game was started from.
    /// </summary>
    public static string? Path(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
        {
            return System.IO.Path.Combine(xdgDataHome, "tricking");
        }

        if (!string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home))
        {
            return System.IO.Path.Combine(home, ".local", "share", "tricking");
        }

        return null;
    }

    /// <summary>The folder for this user, from the environment; null when the user has no usable home.</summary>
    public static string? ForUser() =>
        Path(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), UserHome.Folder());
}
