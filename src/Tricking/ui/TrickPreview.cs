using System.Collections;
using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The loadout screen's preview on its own character: performs the tapped trick in a short segment, over and over,
/// through the same animation states, flip states and take-off as the game, and names it on a label.
/// </summary>
public sealed class TrickPreview : Component
{
    /// <summary>The momentum of a fresh combo; what the preview's jumps are bought with.</summary>
    public const float PreviewMomentum = 40f;

    /// <summary>Seconds the character stands before each run and after it.</summary>
    public const float StandSeconds = 0.8f;

    public TrickDatabase Database { get; init; } = new();

    /// <summary>The loadout whose opening records the preview takes off from.</summary>
    public PlayerLoadout Loadout { get; init; } = new();

    /// <summary>Shows the performed trick's display name; authored, may be absent.</summary>
    public Label? NameLabel { get; init; }

    /// <summary>Where a base's own landing is found (a back tuck lands on both feet); the database's first landing without it.</summary>
    public ShownNames? ShownNames { get; init; }

    /// <summary>Where the character stands between runs.</summary>
    public Vector3 StandPosition { get; init; } = CharacterRig.StartPosition;

    // the game's own momentum model, used only for its arithmetic; its diagnostics stay out of the game's log
    private readonly MomentumModel model = new(new GameLog());
    private Routine? loop;
    private float jumpPower;
    private AnimationController? controller;

    /// <summary>The trick being shown, or null before the first tap.</summary>
    public TrickRecord? Trick { get; private set; }

    /// <summary>The records performed for <see cref="Trick"/>, in order.</summary>
    public TrickList Segment { get; private set; } = new();

    /// <summary>Completed runs of the current trick.</summary>
    public int Runs { get; private set; }

    /// <summary>Starts performing <paramref name="trick"/>, from a stand, in a loop; a run in progress is cut short.</summary>
    public void Play(TrickRecord trick)
    {
        ArgumentNullException.ThrowIfNull(trick);
        Trick = trick;
        Segment = PreviewSegment.For(trick, Database, Loadout.Others, ShownNames);
        Runs = 0;
        if (NameLabel is not null)
        {
            NameLabel.Text = trick.DisplayName;
        }

        Attach();
        loop?.Stop();
        loop = SceneObject?.Game is not null && !IsDestroyed ? StartRoutine(Loop()) : null;
    }

    protected override void OnStart() => Attach();

    /// <summary>Takes the character's controller: its take-off events and its flip speed.</summary>
    private void Attach()
    {
        if (controller is not null || SceneObject?.GetComponent<CharacterAnimator>()?.Controller is not { } animator)
        {
            return;
        }

        controller = animator;
        animator.EventFired += OnAnimationEvent;
    }

    protected override void OnDestroyed()
    {
        if (controller is not null)
        {
            controller.EventFired -= OnAnimationEvent;
        }
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            Stand();
            yield return new WaitSeconds(StandSeconds);
            SetUpJump();
            foreach (var record in Segment)
            {
                if (record is not null)
                {
                    Perform(record);
                    yield return new WaitSeconds(0.8f * record.Length);
                }
            }

            // let the last record play out, then stand a moment on the ground before the next run
            float last = Segment.Count > 0 ? Segment[^1]!.Length : 0f;
            yield return new WaitSeconds(0.2f * last);
            yield return new WaitSeconds(StandSeconds);
            Runs++;
        }
    }

    private void Perform(TrickRecord record)
    {
        if (controller is not null)
        {
            RecordStart.Start(controller, record);
        }
    }

    /// <summary>Back on the stand: idle, upright, at rest where the preview stands.</summary>
    private void Stand()
    {
        if (SceneObject?.GetComponent<CharacterBody>() is { } body)
        {
            body.Position = StandPosition;
        }

        if (controller is null)
        {
            return;
        }

        if (controller.HasState(ClipNames.Idle))
        {
            controller.CrossFadeFixed(ClipNames.Idle, 0.2f);
        }

        if (controller.LayerCount > 1)
        {
            var flips = controller.GetLayer(1);
            string upright = flips.DefaultState ?? ClipNames.FlipNeutral;
            if (flips.States.ContainsKey(upright))
            {
                controller.CrossFadeFixed(upright, 0f, 1);
            }
        }

        controller.SetFloat(ClipNames.FlipSpeed, 1f);
    }

    /// <summary>The jump power and flip speed the game would give this segment at the start of a combo.</summary>
    private void SetUpJump()
    {
        jumpPower = 0f;
        if (Segment.Count < 2 || Segment[0] is not { } opener || Segment[1] is not { Type: TrickType.FlipBase or TrickType.TwistBase or TrickType.PlainBase or TrickType.HookBase } baseTrick)
        {
            return;
        }

        float momentum = MomentumModel.GetMomentumTransition(PreviewMomentum, opener);
        float power = model.GetJumpPower(baseTrick.JumpFactor, momentum, MomentumModel.GetTimeFlight(Segment));
        // a hook base's flight is not counted, which leaves it no jump to buy: it kicks from the ground
        jumpPower = float.IsFinite(power) ? MathF.Max(0f, power) : 0f;
        controller?.SetFloat(ClipNames.FlipSpeed, MomentumModel.FlipSpeed(MomentumModel.GetTimeFlip(Segment)));
    }

    private void OnAnimationEvent(string name)
    {
        if (name == ClipNames.Jump && jumpPower > 0f && SceneObject?.GetComponent<CharacterBody>() is { } body)
        {
            body.ApplyImpulse(new Vector3(0f, jumpPower, 0f));
        }
    }
}
