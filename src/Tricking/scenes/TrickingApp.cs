using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Starts a game: the services, the content, the run-wide objects (database, loadout, advertising, content),
/// the three scenes and the character drivers, then the first scene. The headless and the desktop hosts both
/// start here. Broken content gives faults and no game.
/// </summary>
public sealed class TrickingApp
{
    private TrickingApp(Game? game, TrickContent? content, IReadOnlyList<ContentFault> faults)
    {
        Game = game;
        Content = content;
        Faults = faults;
    }

    /// <summary>The running game, or null when the content has faults.</summary>
    public Game? Game { get; }

    public TrickContent? Content { get; }

    /// <summary>What is wrong with the content; empty when the game runs.</summary>
    public IReadOnlyList<ContentFault> Faults { get; }

    public bool Ok => Game is not null;

    /// <summary>A host that runs this game without a window, frame by frame on the caller's thread.</summary>
    public HeadlessHost Headless(float frameSeconds = HeadlessHost.DefaultFrameSeconds) =>
        new(Game ?? throw new InvalidOperationException("the content has faults, so there is no game to run"), frameSeconds);

    public static TrickingApp Start(TrickingAppOptions? options = null)
    {
        options ??= new TrickingAppOptions();
        var clock = new GameClock(options.WallClock);
        var log = new GameLog();
        if (options.LogSink is { } sink)
        {
            log.AddErrorSink(new PrefixedLogSink(sink, "error: "));
            log.AddWarningSink(new PrefixedLogSink(sink, "warning: "));
            log.AddDiagnosticSink(sink);
        }

        var playable = options.Content;
        if (playable is null)
        {
            playable = PlayableContent.Load(options.ContentFolder, out var faults);
            if (playable is null)
            {
                return new TrickingApp(null, null, faults);
            }
        }

        // the store is opened only for content that plays, so a broken folder leaves the player's file alone
        var prefs = options.Prefs ?? FilePrefsStore.Open(log, clock, options.PrefsPath);
        var random = options.Seed is { } seed ? new SharedRandom(seed) : new SharedRandom();
        var game = new Game(new GameServices(clock, random, log, prefs));
        var content = playable.Content;

        var player = new PlayerLoadout { Store = prefs };
        content.ConfigurePlayer(player);
        // the naming and visualization rule tables are found by reflection once a run: found now, at load, the
        // first segment of the first combo does not pay 80 KB of garbage for them
        _ = NamingRules.RuleNames.Count + VisualizeRules.RuleNames.Count;
        game.AppWide.Put(content);
        game.AppWide.Put(content.Database);
        game.AppWide.Put(player);
        game.AppWide.Put(options.Advertising ?? new HouseAdvertising { Message = AppSettings.HouseBannerText });
        game.AppWide.Put(new AppSettings { AdUnitId = options.AdUnitId, PicksAhead = options.PicksAhead, BailMadeAtCrash = options.BailMadeAtCrash });
        game.AppWide.Put(playable.Clips);
        var book = options.BookPath is not null || options.UserBook ? ComboBook.Open(log, options.BookPath) : ComboBook.InMemory(log);
        book.ContentVersion = playable.Version;
        game.AppWide.Put(book);
        game.AppWide.Put(options.Trails ?? new TrailSettings());
        if (options.Shelf is { } shelf)
        {
            game.AppWide.Put(shelf);
        }

        game.AppWide.Put(new SoundVolume(prefs));
        game.AppWide.Put(new ComboStage());
        game.AppWide.Put(new NameSetting(prefs, options.Names));
        if (options.Audio is { } audio)
        {
            game.Services.Audio = audio;
        }

        // before the first scene is built, so a book opened first offers its export too
        if (options.Exporter is { } exporter)
        {
            game.AppWide.Put(exporter);
        }

        game.RegisterScene(SceneFlow.AlwaysScene, AlwaysScene.Build);
        game.RegisterScene(SceneFlow.LoadoutScene, LoadoutScene.Build);
        game.RegisterScene(SceneFlow.GameScene, GameScene.Build);
        game.RegisterScene(SceneFlow.BookScene, BookScene.Build);
        game.RegisterScene(SceneFlow.GoalsScene, GoalsScene.Build);
        game.Animation = new CharacterAnimationDriver(game);
        game.Physics = new CharacterPhysicsDriver(game);

        game.LoadScene(SceneFlow.NameOf(options.FirstScene));
        return new TrickingApp(game, content, []);
    }
}
