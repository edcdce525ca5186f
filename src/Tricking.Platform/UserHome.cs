namespace Tricking.Platform;

/// <summary>The player's home folder, as the store and the book both find it.</summary>
public static class UserHome
{
    /// <summary>
    /// <c>$HOME</c> (or the account's home when it is unset), only when it is an absolute path to a folder that
    /// exists: a home that is not there is no home, and the game makes none.
    /// </summary>
    public static string? Folder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return !string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
    }
}
