namespace Tricking.Desktop;

/// <summary>What the command line asked of the desktop program.</summary>
internal sealed class DesktopOptions
{
    public bool Help { get; set; }

    /// <summary>Another content folder; null for the one shipped beside the program.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Another store file for the loadout; null for the one in the user's config folder.</summary>
    public string? PrefsPath { get; set; }

    public bool ValidateContent { get; set; }
}
