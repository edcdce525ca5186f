namespace Tricking.Desktop;

/// <summary>What the command line asked of the desktop program.</summary>
internal sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultScreenshotFrames = 60;

    public bool Help { get; set; }

    public bool Version { get; set; }

    /// <summary>Another content folder; null for the one shipped beside the program.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Another store file for the loadout; null for the one in the user's config folder.</summary>
    public string? PrefsPath { get; set; }

    /// <summary>Another combo book file; null for the one in the user's data folder.</summary>
    public string? BookPath { get; set; }

    public bool ValidateContent { get; set; }

    /// <summary>The scene the game opens on.</summary>
    public TrickingScene Scene { get; set; } = TrickingScene.GameScene;

    /// <summary>Where to save the PNG of the last rendered frame; null for a normal run.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames rendered before the screenshot; null when not given.</summary>
    public int? Frames { get; set; }

    /// <summary>Where to write the contact sheet of every animation state; null for a normal run.</summary>
    public string? ContactSheetFolder { get; set; }

    /// <summary>Unthrottled frames to measure; null for a normal run.</summary>
    public int? BenchFrames { get; set; }

    /// <summary>4x multisampling: by the renderer unless --msaa on or off forces it.</summary>
    public MsaaMode Msaa { get; set; } = MsaaMode.Auto;

    /// <summary>How names read for this run (--names); the stored setting when null.</summary>
    public NameStyle? Names { get; set; }

    /// <summary>Cast the character's shadow (on unless --shadow off).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Copy a still stage into the frames instead of drawing it in each (on unless --still-stage off).</summary>
    public bool StillStage { get; set; } = true;

    /// <summary>Trails in live play and replays (true), in neither (false), or in replays only until T is pressed (null).</summary>
    public bool? Trails { get; set; }

    /// <summary>Open no sound device: the game runs silent.</summary>
    public bool Mute { get; set; }

    /// <summary>A bot plays in the window (also drives --bench and --screenshot when given).</summary>
    public bool Autoplay { get; set; }

    /// <summary>Bot combos to play headless; no window opens.</summary>
    public int? SimulateCombos { get; set; }

    /// <summary>--simulate prints a line per combo: its end, its segments' names and its recorded jumps and flip speeds.</summary>
    public bool ListCombos { get; set; }

    /// <summary>Combos of --simulate played at once; null for one per core.</summary>
    public int? Jobs { get; set; }

    /// <summary>The bot of --simulate and --autoplay picks ahead in the air.</summary>
    public bool PickAhead { get; set; }

    /// <summary>The bot of --simulate and --autoplay plays for score (--bot scorer) or at random (--bot standard); null when not asked.</summary>
    public bool? PlaysForScore { get; set; }

    /// <summary>Comma-separated asset names of a segment to perform over and over, or null.</summary>
    public string? Perform { get; set; }

    /// <summary>The --perform records are a player's picks, put through the rules before they are performed.</summary>
    public bool PerformAsChosen { get; set; }

    /// <summary>Where --perform looks from; null for the game's cameras.</summary>
    public PerformerView? View { get; set; }

    /// <summary>Comma-separated asset names of a segment to measure, "all", or null.</summary>
    public string? MotionReport { get; set; }

    /// <summary>Seed of the bot's choices and hesitations.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Window size in pixels.</summary>
    public int Width { get; set; } = DefaultWidth;

    /// <summary>True when --size chose the size.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>The book's combo to export (1 the newest), with <see cref="ExportPath"/>.</summary>
    public int ExportNumber { get; set; }

    /// <summary>Where to write the exported combo (.gif, or .png for a strip); null for a normal run.</summary>
    public string? ExportPath { get; set; }

    public int Height { get; set; } = DefaultHeight;
}
