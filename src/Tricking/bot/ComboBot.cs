using Tricking.Platform;

namespace Tricking;

/// <summary>
/// A player made of rules: after a hesitation of game seconds it presses one of the offered buttons by path, the
/// way a click would. Sometimes it asks to land or finishes on EX; in some combos it dawdles until the gauge has
/// drained, so that combo crashes. With fumbles on it also presses what a player should not.
/// </summary>
public sealed class ComboBot : Component
{
    public const string ObjectName = "Bot";
    public const string PanelPath = ObjectPaths.ButtonPanel;

    private static readonly string[] ChoicePaths = [PanelPath + "/LH", PanelPath + "/LL", PanelPath + "/RH", PanelPath + "/RL"];
    private static readonly string[] SpeedPaths = [ObjectPaths.SpeedDown, ObjectPaths.SpeedUp, ObjectPaths.StopAndPlay];
    private const string ExtraPath = PanelPath + "/EX";

    private readonly BotOptions options;
    private readonly SharedRandom random;
    private InputPanel? input;
    private ComboController? combo;
    // set by the controller's events, taken at the next frame in which a choice is awaited
    private bool choiceOffered;
    private bool newCombo = true;
    private float hesitation;
    private float waited;
    private int dawdleAtChoice = -1;
    private int choicesThisCombo;
    private float pausedFor = -1f;
    // what the scoring bot reads: the offer on the buttons and the seconds its presses took in this turn
    private readonly List<TrickRecord?> offered = new();
    private float turnSeconds;
    private ScoreChooser? chooser;

    public ComboBot(BotOptions? options = null)
    {
        this.options = options ?? new BotOptions();
        random = new SharedRandom(this.options.Seed);
    }

    /// <summary>Presses the bot has made, fumbles included.</summary>
    public int Presses { get; private set; }

    /// <summary>Puts a bot on its own object in the loaded game scene.</summary>
    public static ComboBot Attach(Game game, BotOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var scene = game.LoadedScenes.FirstOrDefault(s => s.Name == SceneFlow.GameScene && !s.IsUnloadPending)
            ?? throw new InvalidOperationException("the game scene is not loaded, so there is nothing to play");
        return scene.CreateRoot(ObjectName).AddComponent(new ComboBot(options));
    }

    protected override void OnStart()
    {
        // the bot is a host's player: it finds the game it plays by path, as a person finds it on screen
        input = SceneObject!.Game!.Find(ObjectPaths.Canvas)?.GetComponent<InputPanel>();
        combo = SceneObject.Game.Find(ObjectPaths.Player)?.GetComponent<ComboController>();
        if (options.PlaysForScore && combo is not null && input is not null && SceneObject.Game.AppWide.TryGet<TrickContent>() is { } content)
        {
            // rules of its own, so its looking ahead writes nothing into the game's log
            chooser = new ScoreChooser(TrickScoring.Of(content), new SegmentRules(combo.Rules.Database, input.Loadout, new GameLog()), input.Loadout);
        }

        if (combo is not null)
        {
            combo.Events.ChoiceOffered += OnChoiceOffered;
            combo.Events.ReplayEnded += OnReplayEnded;
        }
    }

    protected override void OnDestroyed()
    {
        if (combo is not null)
        {
            combo.Events.ChoiceOffered -= OnChoiceOffered;
            combo.Events.ReplayEnded -= OnReplayEnded;
        }
    }

    private void OnChoiceOffered(IReadOnlyList<TrickRecord?> offer)
    {
        choiceOffered = true;
        if (chooser is not null)
        {
            // what the four buttons show: the offer spread over them as the buttons lay it out
            offered.Clear();
            float spread = offer.Count * 0.25f;
            for (int button = 1; button <= ChoicePaths.Length; button++)
            {
                offered.Add(offer.Count == 0 ? null : offer[ChoiceButtons.ShownIndex(spread, button)]);
            }
        }
    }

    private void OnReplayEnded() => newCombo = true;

    protected override void OnFrame()
    {
        if (input is null || combo is null)
        {
            return;
        }

        var game = SceneObject!.Game!;
        ResumeIfPaused(game);
        if (options.FumbleChance > 0 && Chance(options.FumbleChance))
        {
            Fumble(game);
        }

        if (!input.AwaitsChoice || !(combo.Phase == ComboPhase.Input || (options.PicksAhead && combo.Phase == ComboPhase.Performing)))
        {
            return;
        }

        if (newCombo)
        {
            newCombo = false;
            choicesThisCombo = 0;
            dawdleAtChoice = Chance(options.DawdleChance) ? 2 + random.Range(0, 4) : -1;
        }

        if (choiceOffered)
        {
            choiceOffered = false;
            choicesThisCombo++;
            waited = 0f;
            // the first segment is never timed, so dawdling there drains nothing
            hesitation = choicesThisCombo == dawdleAtChoice && combo.Sequence > 0
                ? options.LongHesitation
                : options.MinHesitation + (float)(Uniform() * (options.MaxHesitation - options.MinHesitation));
        }

        waited += Services.Clock.DeltaTime;
        if (waited >= hesitation)
        {
            Press(game, Choose());
            waited = float.NegativeInfinity;
        }
    }

    private string Choose()
    {
        var buttons = input!.Buttons;
        bool extraShown = buttons.ExtraButton is { IsShownInTree: true };
        string extra = buttons.ExtraLabel?.Text ?? "";
        bool nothingOffered = buttons.LabelLH?.Text == ChoiceButtons.NoTrick;
        if (chooser is not null)
        {
            return ChooseForScore(extraShown ? extra : null, nothingOffered);
        }
        if (extraShown && (nothingOffered
            || (extra == "Finish" && (combo!.Sequence >= options.MaxSegments || Chance(options.FinishChance)))
            || (extra == "Landing" && Chance(options.LandChance))))
        {
            return ExtraPath;
        }

        return Choice(random.Range(0, ChoicePaths.Length));
    }

    /// <summary>The scoring bot's press: what scores most and still lands, the extra button when nothing is offered.</summary>
    private string ChooseForScore(string? extra, bool nothingOffered)
    {
        var picks = input!.Picks;
        if (picks.Count == 0)
        {
            turnSeconds = 0f;
        }

        // the first segment's turn is not timed
        turnSeconds += combo!.Sequence > 0 ? hesitation : 0f;
        if (nothingOffered && extra is not null)
        {
            return ExtraPath;
        }

        int pick = chooser!.Choose(offered, picks, extra, combo.Momentum, turnSeconds, combo.Sequence < options.MaxSegments, combo.Played);
        return pick == ScoreChooser.Extra && extra is not null ? ExtraPath : Choice(Math.Max(pick, 0));
    }

    /// <summary>
    /// The button the bot's finger finds for a choice drawn among the four: a button hidden as a repeat of another
    /// gives way to the one on screen that picks the same trick, so a draw picks what it picked before repeats were hidden.
    /// </summary>
    private string Choice(int drawn) => ChoicePaths[input!.Buttons.ShownButtonFor(drawn + 1) - 1];

    /// <summary>Presses a player's fingers make by mistake; the game must shrug every one of them off.</summary>
    private void Fumble(Game game)
    {
        switch (random.Range(0, 5))
        {
            case 0:
                // two buttons in one frame: the later one counts
                Press(game, Choice(random.Range(0, ChoicePaths.Length)));
                Press(game, Choice(random.Range(0, ChoicePaths.Length)));
                break;
            case 1:
                // a keyboard shortcut reaching the handler directly, panel shown or not
                input!.ButtonLH();
                Presses++;
                break;
            case 2:
                Press(game, ExtraPath);
                break;
            case 3:
                // the speed panel: live play hides it, so the platform drops these; in the replay they count
                Press(game, SpeedPaths[random.Range(0, SpeedPaths.Length)]);
                break;
            default:
                Press(game, Choice(random.Range(0, ChoicePaths.Length)));
                break;
        }
    }

    /// <summary>A pause is lifted after half a second of real time, so the run goes on.</summary>
    private void ResumeIfPaused(Game game)
    {
        if (game.Clock.TimeScale != 0f)
        {
            pausedFor = -1f;
            return;
        }

        pausedFor = MathF.Max(pausedFor, 0f) + game.Clock.UnscaledDeltaTime;
        if (pausedFor >= 0.5f)
        {
            combo!.SpeedPanel.StopAndPlay();
            pausedFor = -1f;
        }
    }

    private void Press(Game game, string path)
    {
        game.Press(path);
        Presses++;
    }

    private bool Chance(double p) => Uniform() < p;

    private double Uniform() => random.Range(0, 1 << 24) / (double)(1 << 24);
}
