namespace Tricking.Platform;

/// <summary>The game's own folder under one of the user's base folders: the XDG variable's, else one below the home.</summary>
internal static class XdgFolder
{
    /// <summary>
    /// <c>xdgHome/tricking</c>, else <c>home/belowHome/tricking</c>; null when neither is an absolute path, so
    /// nothing ever lands in whatever folder the game was started from.
    /// </summary>
    public static string? Resolve(string? xdgHome, string? home, params string[] belowHome)
    {
        if (!string.IsNullOrEmpty(xdgHome) && System.IO.Path.IsPathRooted(xdgHome))
        {
            return System.IO.Path.Combine(xdgHome, "tricking");
        }

        if (!string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home))
        {
            return System.IO.Path.Combine([home, .. belowHome, "tricking"]);
        }

        return null;
    }
}
