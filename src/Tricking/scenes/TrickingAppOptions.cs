using Tricking.Platform;

namespace Tricking;

/// <summary>What the desktop program or a test hands the app to start a game.</summary>
public sealed class TrickingAppOptions
{
    /// <summary>The content folder; null for the one shipped beside the program.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>A store to keep the loadout in; wins over <see cref="PrefsPath"/>.</summary>
    public PrefsStore? Prefs { get; init; }

    /// <summary>The store file; null for the user's default. Ignored when <see cref="Prefs"/> is given.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Milliseconds since the Unix epoch; the desktop passes the real clock, tests a fixed one.</summary>
    public Func<long>? WallClock { get; init; }

    /// <summary>Where the banners come from; the local house banner when null.</summary>
    public IAdvertising? Advertising { get; init; }

    /// <summary>Receives every error line (marked "error: "), warning line (marked "warning: ") and diagnostic line, beside the logs' own memory.</summary>
    public ILogSink? LogSink { get; init; }

    /// <summary>The scene the app opens on.</summary>
    public string FirstScene { get; init; } = SceneScript.GameScene;

    /// <summary>The unit the banner asks for.</summary>
    public string AdUnitId { get; init; } = AppSettings.TestAdUnitId;

    /// <summary>The seed of the shared random generator; null leaves the generator's own.</summary>
    public int? Seed { get; init; }
}
