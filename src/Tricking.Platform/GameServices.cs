namespace Tricking.Platform;

/// <summary>
/// The platform services one running game shares: clock, random generator, logs, store and sound.
/// A component outside any scene gets its own standalone set, so pure operations run in a test.
/// </summary>
public sealed class GameServices
{
    public GameServices(GameClock? clock = null, SharedRandom? random = null, GameLog? log = null, PrefsStore? prefs = null)
    {
        Clock = clock ?? new GameClock();
        Random = random ?? new SharedRandom();
        Log = log ?? new GameLog();
        Prefs = prefs ?? new MemoryPrefsStore();
    }

    public GameClock Clock { get; }

    public SharedRandom Random { get; }

    public GameLog Log { get; }

    public PrefsStore Prefs { get; }

    /// <summary>Where sounds go; silent until a host with a sound device sets its own.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudio();
}
