using Tricking.Platform;

namespace Tricking.Tests.GamePlay;

/// <summary>
/// The whole game on the headless host with a store in memory and real physics, plus helpers to play it the way a
/// player does: read the buttons, press one by its path, wait for the controller to get somewhere.
/// </summary>
internal sealed class PlayedGame
{
    public const string Panel = "Canvas/" + ObjectPaths.ButtonPanelName;
    public static readonly string[] ChoicePaths = [Panel + "/LH", Panel + "/LL", Panel + "/RH", Panel + "/RL"];
    public const string Extra = Panel + "/EX";

    private long wallClock;

    public PlayedGame(int seed = 7, long wallClockStart = 1_700_000_000_123L, string? bookPath = null, IAudioOutput? audio = null, PrefsStore? prefs = null, bool bailMadeAtCrash = false, GameShelf? shelf = null)
    {
        wallClock = wallClockStart;
        App = TrickingApp.Start(new TrickingAppOptions
        {
            Prefs = prefs ?? new MemoryPrefsStore(),
            LogSink = Log,
            Audio = audio,
            // a clock that moves with the frames, so shuffles differ from turn to turn but repeat from run to run
            WallClock = () => wallClock,
            Seed = seed,
            BookPath = bookPath,
            BailMadeAtCrash = bailMadeAtCrash,
            Shelf = shelf,
        });
        Assert.True(App.Ok, string.Join("\n", App.Faults));
        Host = App.Headless();
    }

    public TrickingApp App { get; }

    public HeadlessHost Host { get; }

    public Game Game => Host.Game;

    public MemoryLogSink Log { get; } = new();

    public SceneObject Player => Game.Require(ObjectPaths.Player);

    public ComboController Combo => Player.GetComponent<ComboController>()!;

    public InputPanel Input => Game.Require("Canvas").GetComponent<InputPanel>()!;

    public AnimationController Animator => Player.GetComponent<CharacterAnimator>()!.Controller;

    public string NameText => Game.Require("Canvas/TextNameCombo").GetComponent<Label>()!.Text;

    public IReadOnlyList<string> Errors => Game.Log.ErrorLines.Lines;

    public ComboBook Book => Game.AppWide.Get<ComboBook>();

    public TrickRecord Record(string assetName) => App.Content!.Find(assetName) ?? throw new ArgumentException(assetName);

    public void Step()
    {
        Host.Step();
        wallClock += 8;
    }

    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int k = 0; k < maxFrames; k++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.True(condition(), $"{what} did not happen within {maxFrames} frames");
    }

    public void StepSeconds(float seconds)
    {
        for (int k = 0; k < (int)MathF.Ceiling(seconds * 120f); k++)
        {
            Step();
        }
    }

    /// <summary>Waits until a choice is awaited, then one frame more so a hesitation shows on the timer.</summary>
    public void AwaitChoice() => StepUntil(() => Input.AwaitsChoice, 120 * 20, "a choice to be offered");

    /// <summary>The label on each choice button, LH to RL.</summary>
    public string[] ChoiceLabels() => ChoicePaths.Select(p => Game.Require(p).FindComponentInTree<Label>()!.Text).ToArray();

    public bool ExtraShown => Game.Require(Extra).IsShownInTree;

    public string ExtraLabel => Game.Require(Extra).FindComponentInTree<Label>()!.Text;

    /// <summary>Presses the first choice button that shows <paramref name="inputName"/> and lets the turn take it.</summary>
    public void Choose(string inputName)
    {
        AwaitChoice();
        int index = Array.IndexOf(ChoiceLabels(), inputName);
        Assert.True(index >= 0, $"no button shows \"{inputName}\"; shown: {string.Join(", ", ChoiceLabels())}");
        Host.Press(ChoicePaths[index]);
        Step();
    }

    public void PressExtra()
    {
        AwaitChoice();
        Assert.True(ExtraShown, "EX is hidden");
        Host.Press(Extra);
        Step();
    }

    /// <summary>Opens the first combo with a gainer from hyper, landed in hyper: the segment starts once the last choice is taken.</summary>
    public void ChooseFirstGainer()
    {
        RunTo(ComboPhase.Input);
        Choose("Hyper");
        Choose("Gainer");
        PressExtra();
        Choose("Hyper");
    }

    /// <summary>
    /// Plays a cartwheel, then chooses a punch to hyper into a gainer with a twist and a swipe, landed in mega, at a
    /// momentum run out: the twists need more air than the jump gives, so the segment comes down in them. Returns as the
    /// last choice is taken.
    /// </summary>
    public void ChooseCrashingSegment()
    {
        Choose("Complete");
        Choose("Cartwheel");
        Choose("Complete");
        RunTo(ComboPhase.Input);
        Combo.Momentum = 4f;
        Choose("Punch to Hyper");
        Choose("Gainer");
        Choose("Twist");
        Choose("Swipe");
        PressExtra();
        Choose("Mega");
    }

    /// <summary>Runs until the controller is in <paramref name="phase"/>.</summary>
    public void RunTo(ComboPhase phase, int maxSeconds = 30) =>
        StepUntil(() => Combo.Phase == phase, 120 * maxSeconds, $"phase {phase}");

    /// <summary>
    /// The scene started and its combos held back: the controller's routines are stopped after the first frame, so
    /// a test runs input turns of its own.
    /// </summary>
    public static PlayedGame TurnsOnly()
    {
        var game = new PlayedGame();
        game.Step();
        game.Combo.StopAllRoutines();
        return game;
    }

    /// <summary>Starts an input turn after <paramref name="previousTrick"/>, untimed unless asked, as the controller starts a combo's first.</summary>
    public InputTurn StartTurn(TrickRecord? previousTrick, bool timed = false) => Turn = Input.BeginTurn(previousTrick, timed);

    /// <summary>The turn started last by <see cref="StartTurn"/>.</summary>
    public InputTurn? Turn { get; private set; }

    /// <summary>The segment the turn finished; empty while it is still being built.</summary>
    public IReadOnlyList<TrickRecord?> Delivered => Turn is { IsFinished: true } done ? done.Picks : [];
}
