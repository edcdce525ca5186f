using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Performs segments on the whole game, headless, with its combo and input routines held back, and records the
/// rig's joints frame by frame. Each segment is completed and dressed as a combo's would be, and jumps with the
/// momentum a combo starts with, less the cost of choosing its records.
/// </summary>
public sealed class MotionProbe
{
    /// <summary>Seconds the bounded recording of one segment may run.</summary>
    public const float MaxSeconds = 6f;

    /// <summary>Seconds a crashed body is watched after its touch-down, for it to come to rest.</summary>
    public const float BailWatchSeconds = 4f;

    /// <summary>Half the thickness of a hand: the joint sits this far above the mat when the hand lies on it.</summary>
    public const float HandRadius = 0.04f;

    /// <summary>Seconds of choosing per chosen record after the opener: quick play.</summary>
    public const float QuickChoiceSeconds = 1f;

    private readonly HeadlessHost host;
    private readonly ComboController combo;
    private readonly CharacterAnimator animator;
    private readonly SceneObject hips;
    private readonly SceneObject head;
    private readonly SceneObject[] feet;
    private readonly SceneObject[] hands;
    private readonly SceneObject[] joints;
    private readonly System.Numerics.Vector3[] lastJoints;
    private bool jointsSeen;
    private readonly List<float> speeds = new();
    private readonly List<float> powers = new();

    public MotionProbe(string? contentFolder = null, NameStyle? names = null)
    {
        var app = TrickingApp.Start(new TrickingAppOptions
        {
            ContentFolder = contentFolder,
            Prefs = new MemoryPrefsStore(),
            Names = names,
            WallClock = static () => 1_700_000_000_000L,
            Seed = 1,
        });
        if (!app.Ok)
        {
            throw new InvalidOperationException("the content has faults: " + string.Join("; ", app.Faults));
        }

        Content = app.Content!;
        host = app.Headless();
        var game = host.Game;
        host.Step();
        combo = game.Require(ObjectPaths.Player).GetComponent<ComboController>()!;
        combo.StopAllRoutines();
        animator = game.Require(ObjectPaths.Player).GetComponent<CharacterAnimator>()!;
        Input = game.Require(ObjectPaths.Canvas).GetComponent<InputPanel>()!;
        Input.StopAllRoutines();
        hips = game.Require(CharacterBuilder.BonePath("Hips"));
        head = game.Require(CharacterBuilder.BonePath("Head"));
        feet =
        [
            game.Require(CharacterBuilder.BonePath("Foot_L")), game.Require(CharacterBuilder.BonePath("Toes_L")),
            game.Require(CharacterBuilder.BonePath("Foot_R")), game.Require(CharacterBuilder.BonePath("Toes_R")),
        ];
        hands = [game.Require(CharacterBuilder.BonePath("Hand_L")), game.Require(CharacterBuilder.BonePath("Hand_R"))];
        joints = CharacterRig.Bones.Select(b => game.Require(CharacterBuilder.BonePath(b.Name))).ToArray();
        lastJoints = new System.Numerics.Vector3[joints.Length];
    }

    public TrickContent Content { get; }

    public ComboController Combo => combo;

    /// <summary>The game's input turn, held back; it answers what the loadout offers.</summary>
    public InputPanel Input { get; }

    public HeadlessHost Host => host;

    /// <summary>Records by asset name, or the names that are not records.</summary>
    public (List<TrickRecord> Records, List<string> Unknown) Find(IEnumerable<string> names)
    {
        var found = new List<TrickRecord>();
        var unknown = new List<string>();
        foreach (var name in names)
        {
            if (Content.Find(name) is { } record)
            {
                found.Add(record);
            }
            else
            {
                unknown.Add(name);
            }
        }

        return (found, unknown);
    }

    /// <summary>Performs the chosen records as the first segment of a new combo, chosen at <see cref="QuickChoiceSeconds"/> a record.</summary>
    public MotionFigures Perform(IReadOnlyList<TrickRecord> chosen) =>
        Perform(chosen, QuickChoiceSeconds * Math.Max(0, chosen.Count - 1), out _);

    /// <summary>Performs <paramref name="segment"/> as the first segment of a new combo; its records must all be known.</summary>
    public MotionFigures Perform(MotionSegment segment) => Perform(segment, PerformerView.Auto);

    /// <summary>
    /// Performs <paramref name="segment"/> as <see cref="Perform(MotionSegment)"/> does and, with a side or front
    /// <paramref name="view"/>, also reads the flip that eye's picture shows.
    /// </summary>
    public MotionFigures Perform(MotionSegment segment, PerformerView view)
    {
        ArgumentNullException.ThrowIfNull(segment);
        var (records, unknown) = Find(segment.Names);
        if (unknown.Count > 0)
        {
            throw new ArgumentException("no such records: " + string.Join(", ", unknown), nameof(segment));
        }

        float choosing = segment.ChoosingSeconds ?? QuickChoiceSeconds * Math.Max(0, records.Count - 1);
        var figures = Perform(records, choosing, out var frames) with { ChoosingSeconds = segment.ChoosingSeconds };
        return view == PerformerView.Auto ? figures
            : figures with { View = view, SeenFlipDegrees = MotionMeasure.SeenFlip(frames, SegmentPerformer.Looking(view)) };
    }

    /// <summary>Performs the chosen records as the first segment of a new combo after <paramref name="inputTime"/> seconds of choosing.</summary>
    public MotionFigures Perform(IReadOnlyList<TrickRecord> chosen, float inputTime, out IReadOnlyList<MotionFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        StandAfresh();
        var segment = combo.Rules.Normalize(new TrickList(chosen));
        // a hook segment is an opener and its base: the combo names it too
        var namer = combo.Rules.Namer;
        var parts = segment.Count >= 2 ? namer.NormalizeNameList(namer.GetNameList(segment)) : null;
        string name = parts is null ? "" : namer.GetNameMove(parts);
        var (nameFlip, nameTwist) = parts is null ? (0f, 0f) : Content.NameTurns.Count(parts);
        string shown = parts is null ? "" : combo.ShownNames.Show(parts, combo.NameSetting?.Style ?? NameStyle.Mainstream, ShownNames.LandsOnBothFeet(segment));
        segment = combo.Rules.Visualize(segment, null);
        if (segment.Count >= 2)
        {
            var jump = combo.TakeJump(segment, ComboController.StartMomentum, inputTime);
            combo.Momentum = jump.Momentum;
            speeds.Add(jump.FlipSpeed);
            powers.Add(jump.JumpPower);
        }

        combo.Playback.FollowName(parts);
        var routine = combo.StartRoutine(combo.PlayAnimation(segment));
        var recorded = new List<MotionFrame>();
        jointsSeen = false;
        double start = host.Game.Clock.GameTime;
        bool left = false, down = false;
        float downAt = float.PositiveInfinity;
        int maxFrames = (int)((MaxSeconds + BailWatchSeconds) / host.FrameSeconds);
        for (int k = 0; k < maxFrames; k++)
        {
            bool crashed = recorded.Count > 0 && recorded[^1].Crashed;
            bool watching = crashed && recorded[^1].Time - downAt < BailWatchSeconds;
            if (!(!routine.IsDone || (left && !down) || watching) || (!crashed && k * host.FrameSeconds >= MaxSeconds))
            {
                break;
            }

            host.Step();
            var frame = Sample((float)(host.Game.Clock.GameTime - start));
            recorded.Add(frame);
            left |= frame.VerticalSpeed > MotionMeasure.LaunchSpeed;
            if (!down && left && frame.Landed && frame.VerticalSpeed <= 0f)
            {
                down = true;
                downAt = frame.Time;
            }
        }

        frames = recorded;
        var performed = segment.Select(r => r!.AssetName).ToList();
        var names = chosen.Select(r => r.AssetName).ToList();
        return MotionMeasure.Measure(recorded, names, name) with
        {
            Performed = performed.SequenceEqual(names, StringComparer.Ordinal) ? [] : performed,
            NameFlipDegrees = nameFlip,
            NameTwistDegrees = nameTwist,
            Shown = shown,
            Stumbled = combo.Playback.Stumbled,
        };
    }

    /// <summary>
    /// Stands the character afresh at the start, at rest, for a second, so that nothing of the segment before (a fall,
    /// a speed, a state) reaches into the next: each line stands alone.
    /// </summary>
    private void StandAfresh()
    {
        combo.StartAfresh();
        host.AdvanceFrames((int)(1f / host.FrameSeconds));
        // the physics steps are not the frames: start every segment at the same phase between the two clocks
        long frame = (long)Math.Round(host.Game.Clock.GameTime / host.FrameSeconds);
        long perCycle = StepsInPhase(host.FrameSeconds);
        host.AdvanceFrames((int)((perCycle - (frame % perCycle)) % perCycle));
    }

    /// <summary>Frames after which frames and physics steps start together again (6 at 1/120 s frames and 1/100 s steps).</summary>
    private static long StepsInPhase(float frameSeconds)
    {
        for (long frames = 1; frames <= 1000; frames++)
        {
            double steps = frames * (double)frameSeconds / PhysicsWorld.StepSeconds;
            if (Math.Abs(steps - Math.Round(steps)) < 1e-4)
            {
                return frames;
            }
        }

        return 1;
    }

    private MotionFrame Sample(float time)
    {
        float fastest = 0f;
        for (int i = 0; i < joints.Length; i++)
        {
            var at = joints[i].Transform.Position;
            if (jointsSeen)
            {
                fastest = MathF.Max(fastest, System.Numerics.Vector3.Distance(at, lastJoints[i]) / host.FrameSeconds);
            }

            lastJoints[i] = at;
        }

        jointsSeen = true;
        float Low(int i) => MathF.Min(feet[i].Transform.Position.Y, feet[i + 1].Transform.Position.Y);
        return new MotionFrame(
            time,
            hips.Transform.Position,
            hips.Transform.Rotation,
            head.Transform.Position,
            Low(0),
            Low(2),
            combo.Body!.Velocity.Y,
            // a drawn body's feet on the mat are its touch-down, though the rules' body is still coming down
            combo.Grounded || animator.Drawn?.OnMat == true,
            combo.Played.Crashed,
            MathF.Min(hands[0].Transform.Position.Y, hands[1].Transform.Position.Y) - HandRadius,
            System.Numerics.Vector3.Distance(feet[0].Transform.Position, feet[2].Transform.Position),
            fastest);
    }
}
