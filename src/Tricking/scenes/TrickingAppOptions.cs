using Tricking.Platform;

namespace Tricking;

/// <summary>What the desktop program or a test hands the app to start a game.</summary>
public sealed class TrickingAppOptions
{
    /// <summary>The content folder; null for the one shipped beside the program. Ignored when <see cref="Content"/> is given.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Content loaded already, so a host that checked it (or plays many games) does not read it again.</summary>
    public PlayableContent? Content { get; init; }

    /// <summary>A store to keep the loadout in; wins over <see cref="PrefsPath"/>.</summary>
    public PrefsStore? Prefs { get; init; }

    /// <summary>The store file; null for the user's default. Ignored when <see cref="Prefs"/> is given.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>The combo book file; with <see cref="UserBook"/> false and no path, the book is kept in memory for the run.</summary>
    public string? BookPath { get; init; }

    /// <summary>Keeps the book in the user's data folder when <see cref="BookPath"/> is null.</summary>
    public bool UserBook { get; init; }

    /// <summary>Milliseconds since the Unix epoch; the desktop passes the real clock, tests a fixed one.</summary>
    public Func<long>? WallClock { get; init; }

    /// <summary>Where the banners come from; the local house banner when null.</summary>
    public IAdvertising? Advertising { get; init; }

    /// <summary>Receives every error line (marked "error: "), warning line (marked "warning: ") and diagnostic line, beside the logs' own memory.</summary>
    public ILogSink? LogSink { get; init; }

    /// <summary>The scene the app opens on.</summary>
    public TrickingScene FirstScene { get; init; } = TrickingScene.GameScene;

    /// <summary>The unit the banner asks for.</summary>
    public string AdUnitId { get; init; } = AppSettings.TestAdUnitId;

    /// <summary>The seed of the shared random generator; null leaves the generator's own.</summary>
    public int? Seed { get; init; }

    /// <summary>How names read for this run; the stored setting when null.</summary>
    public NameStyle? Names { get; init; }

    /// <summary>Where the trails show at start; the defaults when null.</summary>
    public TrailSettings? Trails { get; init; }

    /// <summary>Where the sounds go; silent when null.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>Makes picture files of kept combos for the book screen; none means the book offers no export.</summary>
    public IComboExporter? Exporter { get; init; }

    /// <summary>
    /// Whether the next segment's choices open as the character takes off, so a player picks ahead in the air (the
    /// game's way); false opens them only once a segment has landed, as the standard bot has always played.
    /// </summary>
    public bool PicksAhead { get; init; } = true;

    /// <summary>
    /// Whether the bail's falling body waits for the first crash to be made: a game that plays one combo headless and
    /// is then taken down skips it when the combo lands. A window makes it with the character, so a crash never hitches.
    /// </summary>
    public bool BailMadeAtCrash { get; init; }

    /// <summary>What games on one thread (the simulation's workers) hand on to the next: physics worlds, falling bodies; null for none.</summary>
    public GameShelf? Shelf { get; init; }
}
