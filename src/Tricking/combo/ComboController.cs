using System.Collections;
using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character's combo controller on "Player": runs combos one after another, live and as a replay. It owns the
/// combo's state; others read it through read-only properties and learn what happens through the events it raises.
/// The rules a segment passes through are <see cref="Rules"/>; the character's performance is <see cref="SegmentPlayback"/>.
/// </summary>
public sealed class ComboController : Component, IContactListener
{
    /// <summary>The momentum every combo starts with.</summary>
    public const float StartMomentum = MomentumModel.StartMomentum;

    /// <summary>The tag of the body states during which a touch-down is a crash.</summary>
    public const string VariationTag = "Variation";

    private GameClock? runningClock;
    private SegmentPlayback? playback;
    private ReplaySpeedPanel? speedPanel;
    private ComboRun? run;
    private readonly FootContacts feet;
    private KeptComboWatch? keptWatch;
    private SegmentRules? rules;
    private TakeOffCue? takeOffCue;

    // the feet are made with the controller: made at the first touch-down, they were garbage in a quiet frame
    public ComboController() => feet = new FootContacts(this);

    /// <summary>What happens in the combos, raised as it happens.</summary>
    public ComboEvents Events { get; } = new();

    /// <summary>The segment rules, over the trick database and the player's loadout; configured.</summary>
    public SegmentRules Rules
    {
        // made only when none is configured: every simulated combo builds a controller, and empty rules cost 190 KB
        get => rules ??= new SegmentRules();
        init => rules = value;
    }

    /// <summary>How name parts read on screen; configured.</summary>
    public ShownNames ShownNames { get; init; } = new();

    /// <summary>The player's choice of how names read; mainstream when none is configured.</summary>
    public NameSetting? NameSetting { get; init; }

    /// <summary>
    /// Direction of the take-off impulse, authored with the character: up and a little toward +x, so the
    /// character travels where the camera follows. Its vertical component must not be 0.
    /// </summary>
    public Vector3 JumpDirection { get; init; } = new(0.25f, 1f, 0f);

    /// <summary>
    /// True: the next segment's choices open as the character takes off, and a segment finished in the air takes off
    /// from the landing without a pause; its choosing time is what is left of the choosing once the segment is over.
    /// False: the choices open once the segment is over, as a turn of its own.
    /// </summary>
    public bool PicksAhead { get; init; } = true;

    /// <summary>False on a character that only watches kept combos: it starts no combos, asks for no input and leaves the loadout alone.</summary>
    public bool PlaysCombos { get; init; } = true;

    public CharacterBody? Body { get; init; }

    public AnimationController? Animator { get; init; }

    public SphereCollider? LeftFoot { get; init; }

    public SphereCollider? RightFoot { get; init; }

    /// <summary>The combo in hand; a new combo gets a new one.</summary>
    public PlayedCombo Played => Run.Played;

    /// <summary>The combo's momentum, not limited to the gauge's range.</summary>
    public float Momentum
    {
        get => Run.Momentum;
        internal set => Run.Momentum = value;
    }

    /// <summary>The live segment being chosen or performed, from 0; in a replay, the segment being replayed.</summary>
    public int Sequence => Run.Sequence;

    /// <summary>Where the combo in hand is.</summary>
    public ComboPhase Phase => Run.Phase;

    /// <summary>True while a foot touches something.</summary>
    public bool Grounded
    {
        get => feet.Grounded;
        internal set => feet.Grounded = value;
    }

    /// <summary>Combos whose live part ended by a finish; those that crashed are <see cref="CombosCrashed"/>.</summary>
    public int CombosFinished => Run.CombosFinished;

    public int CombosCrashed => Run.CombosCrashed;

    /// <summary>Combos whose replay has ended.</summary>
    public int CombosEnded => Run.CombosEnded;

    /// <summary>True from <see cref="Watch"/> until its replay ends or is stopped.</summary>
    public bool Watching => KeptWatch.Watching;

    /// <summary>True while a combo is played live and not yet kept: leaving now would keep it as left unfinished.</summary>
    public bool InLivePlay => Run.InLivePlay;

    /// <summary>True while a combo played live has a segment performed: leaving now would keep it in the book.</summary>
    public bool HasComboToKeep => Run.InLivePlay && Played.JumpPowers.Count > 0;

    /// <summary>Keeps the combo in hand in the book as left unfinished, when it has a segment performed; the player is leaving.</summary>
    public void LeaveUnfinished() => Run.LeaveUnfinished();

    /// <summary>The live segment being performed as the player picked it, before the rules normalize and visualize it.</summary>
    public IReadOnlyList<TrickRecord?> PicksPerformed => Run.PicksPerformed;

    /// <summary>The character's performance of segments.</summary>
    public SegmentPlayback Playback => playback ??= CreatePlayback();

    /// <summary>The replay-speed panel's buttons and labels.</summary>
    public ReplaySpeedPanel SpeedPanel => speedPanel ??= new ReplaySpeedPanel(() => Services.Clock)
    {
        Panel = Screen.ReplayPanel,
        SpeedLabel = Screen.ReplaySpeed,
        PauseLabel = Screen.PauseButton,
        Title = Screen.ReplayTitle,
        Slower = Screen.Slower,
        Faster = Screen.Faster,
    };

    /// <summary>The screen the combo shows on, as the builder handed it over.</summary>
    internal ComboScreen Screen { get; private set; } = new();

    internal ComboRun Run => run ??= new ComboRun(this, Playback);

    private KeptComboWatch KeptWatch => keptWatch ??= new KeptComboWatch(this);

    private TakeOffCue TakeOff => takeOffCue ??= new TakeOffCue(() => Playback);

    /// <summary>True from a touch-down in a twist until the next trick segment starts playing, or the next combo.</summary>
    public bool Fallen => Playback.Fallen;

    /// <summary>Raised when a watched combo's replay has ended.</summary>
    public event Action<ComboController>? WatchEnded
    {
        add => KeptWatch.Ended += value;
        remove => KeptWatch.Ended -= value;
    }

    /// <summary>Hands the controller the screen it shows its combo on; the scene's builder calls this before the scene starts.</summary>
    public void ShowOn(ComboScreen parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Screen = parts;
        speedPanel = null;
        if (parts.Input is { } input)
        {
            input.ChoiceOffered += Events.OfferChoice;
        }
    }

    protected override void OnStart()
    {
        runningClock = Services.Clock;
        TakeOff.Listen(Animator);

        var db = Rules.Database;
        Playback.NameStatesOf([db.Bases, db.Variations, db.Landings, db.Transitions, db.ShownTransitions, db.ShownBases, db.ShownVariations, db.ShownLandings, Rules.Loadout.Others]);
        Animator?.SetFloat(ClipNames.FlipSpeed, 1f);
        Screen.ReplayPanel?.Hide();
        Screen.ReplayTitle?.SceneObject?.Hide();
        Services.Clock.TimeScale = 1f;
        if (!PlaysCombos)
        {
            return;
        }

        Rules.Loadout.Initialize();
        Rules.Loadout.PlayGame();
        if (Screen.Input is null)
        {
            Services.Log.Error($"{Describe()} was given no input panel, so no combo can start");
            return;
        }

        StartRoutine(Run.Game());
    }

    protected override void OnDestroyed()
    {
        // a scene left in the middle of a combo keeps it
        if (PlaysCombos && run is not null)
        {
            Run.LeaveUnfinished();
        }

        takeOffCue?.Stop();

        // leaving in a paused or slowed replay must not carry its speed into the next screen
        if (runningClock is { } clock)
        {
            clock.TimeScale = 1f;
        }
    }

    // while the player chooses, the gauge drains by the momentum the time taken will cost
    protected override void OnLateFrame()
    {
        if (Run.OpenTurn is { Timed: true, IsTaken: false } turn)
        {
            ShowMomentum(Momentum - (turn.Seconds / MomentumModel.SecondsPerMomentum));
        }
    }

    /// <summary>
    /// The momentum step of one trick or hook segment (already visualized) at <paramref name="momentum"/>: the rules'
    /// jump power and flip speed are set for the take-off. Returns what the rules gave; the combo in hand is untouched.
    /// </summary>
    public SegmentJump TakeJump(TrickList segment, float momentum, float inputTime)
    {
        var jump = Rules.Momentum.Step(segment, momentum, inputTime);
        Playback.SetJump(jump.JumpPower, jump.FlipSpeed);
        return jump;
    }

    /// <summary>Plays one segment on the character, as a combo does.</summary>
    public IEnumerator PlayAnimation(TrickList segment) => Playback.Play(segment);

    /// <summary>
    /// Stands the body at the start, at rest and in its resting states, whatever the last segment left: what measures
    /// or performs one segment after another calls this, so nothing of one reaches into the next.
    /// </summary>
    public void StandAtStart() => Playback.GetUp();

    /// <summary>
    /// Stops what the controller plays, stands the body at the start and opens a new, empty combo: what measures one
    /// segment after another calls this, so no crash of one segment reaches into the next.
    /// </summary>
    public void StartAfresh()
    {
        StopAllRoutines();
        Playback.GetUp();
        Run.Fresh();
    }

    /// <summary>Performs a kept <paramref name="combo"/> through the very replay that follows a live combo. A combo being watched is stopped first.</summary>
    public void Watch(PlayedCombo combo) => KeptWatch.Start(combo);

    /// <summary>
    /// Press handler of the replay panel's skip button (Space or Enter): ends the replay where it is, the body back at
    /// the start, and the next combo comes as after a replay that ran to its end. Outside a replay it does nothing.
    /// </summary>
    public void SkipReplay()
    {
        if (Phase is not (ComboPhase.ReplaySetup or ComboPhase.Replaying))
        {
            return;
        }

        if (Watching)
        {
            KeptWatch.Skip();
            return;
        }

        Run.SkipReplay();
        Playback.GetUp();
    }

    /// <summary>Ends a watched replay where it is and puts the character back at the start.</summary>
    public void StopWatching() => KeptWatch.Stop();

    /// <summary>A touch that goes on: a foot on the mat lands the character, and during a variation crashes it.</summary>
    public void OnContactPersisting(ContactReport contact) => feet.Persisting(contact);

    /// <summary>Any touch that ends leaves the character airborne until the next foot touch is reported.</summary>
    public void OnContactEnded(ContactReport contact) => feet.Ended();

    private SegmentPlayback CreatePlayback()
    {
        var created = new SegmentPlayback(Animator, Body, SceneObject, JumpDirection);
        created.TookOff += _ => Events.TakeOff(Body?.Velocity.Y ?? created.JumpPower);
        created.Fell += Events.Fall;
        return created;
    }

    private void ShowMomentum(float value)
    {
        if (Screen.Gauge is { } gauge)
        {
            gauge.Value = value;
        }
    }
}
