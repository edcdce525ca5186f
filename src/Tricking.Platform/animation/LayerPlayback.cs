using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// One layer of an <see cref="AnimationController"/> in play: the state it plays and how far in, the cross-fade out
/// of the state it leaves, the settle of a turn that was under way, and the pose it gives.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly RigPose from;
    private readonly RigPose settleFrom;
    private readonly RigPose sampled;
    private bool freshStart = true;
    private float fadeDuration;
    private float fadeElapsed;
    private bool settling;
    private float settleDuration;
    private float settleElapsed;

    // the body's turn a state that continues it starts from
    private Quaternion carry = Quaternion.Identity;

    // degrees the body turns about its own long axis on top of the states, eased from one value to another
    private float twistFrom;
    private float twistTo;
    private float twistSeconds;
    private float twistElapsed;

    // a lean of the body thrown on top of the states, which eases out to nothing
    private readonly LeanEnvelope lean = new();

    public LayerPlayback(AnimationLayer layer, int boneCount)
    {
        Layer = layer;
        from = new RigPose(boneCount);
        settleFrom = new RigPose(boneCount);
        sampled = new RigPose(boneCount);
        Pose = new RigPose(boneCount);
        if (layer.DefaultState is not null && layer.States.TryGetValue(layer.DefaultState, out var state))
        {
            Current = state;
        }
    }

    public AnimationLayer Layer { get; }

    /// <summary>The state the layer plays, or fades into.</summary>
    public AnimationState? Current { get; private set; }

    /// <summary>During a cross-fade, the state the layer leaves.</summary>
    public AnimationState? FadingFrom { get; private set; }

    public bool Fading { get; private set; }

    /// <summary>Seconds into <see cref="Current"/>.</summary>
    public float Time { get; private set; }

    /// <summary>The layer's pose after the last evaluation.</summary>
    public RigPose Pose { get; }

    /// <summary>Degrees the layer turns the body about its own long axis on top of what its states turn, now.</summary>
    public float ExtraTwist => twistSeconds > 0f && twistElapsed < twistSeconds
        ? twistFrom + ((twistTo - twistFrom) * PoseMath.SmoothStep(twistElapsed / twistSeconds))
        : twistTo;

    /// <summary>Degrees the layer leans the body about its front axis on top of what its states turn, now.</summary>
    public float ExtraLean => lean.Degrees;

    /// <summary>
    /// Leans the body about its front axis (tilting the axis its flip turns on) by <paramref name="degrees"/>, eased in
    /// from <paramref name="easeInFrom"/> to <paramref name="easeInTo"/> seconds of layer time from now, held, and eased
    /// out from <paramref name="easeOutFrom"/> to <paramref name="easeOutTo"/>. A new state stands square at once.
    /// </summary>
    public void LeanBy(float degrees, float easeInFrom, float easeInTo, float easeOutFrom, float easeOutTo) =>
        lean.Lean(degrees, easeInFrom, easeInTo, easeOutFrom, easeOutTo);

    /// <summary>
    /// Eases the extra turn about the body's long axis from where it is now to <paramref name="degrees"/> over
    /// <paramref name="seconds"/> of layer time. A state that does not continue the turn starts square again.
    /// </summary>
    public void TwistBy(float degrees, float seconds)
    {
        twistFrom = ExtraTwist;
        twistTo = float.IsFinite(degrees) ? degrees : 0f;
        twistSeconds = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        twistElapsed = 0f;
    }

    /// <summary>Starts <paramref name="state"/> at <paramref name="startTime"/>, faded in over <paramref name="seconds"/> from the pose shown now.</summary>
    public void Begin(AnimationState state, float seconds, float startTime)
    {
        from.CopyFrom(Pose);
        lean.Stop();
        if (!state.ContinuesTurn)
        {
            // the fade leaves the turned pose it starts from; the new state stands square
            TwistBy(0f, 0f);
        }

        // the turn goes on from where the leaving state would have ended it, not where the hand-over caught it
        var before = Current;
        carry = !state.ContinuesTurn || before is null
            ? Quaternion.Identity
            : PoseMath.Safe((before.ContinuesTurn ? carry : Quaternion.Identity) * before.Clip.EndTurn);
        float duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        FadingFrom = duration > 0f ? (Fading && FadingFrom is not null ? FadingFrom : Current) : null;
        Current = state;
        float length = state.Clip.Length;
        Time = float.IsFinite(startTime) ? Math.Clamp(startTime, 0f, length) : 0f;
        freshStart = true;
        fadeDuration = duration;
        fadeElapsed = 0f;
        Fading = duration > 0f;
        // a settle only matters where the switch itself is quicker, and only out of a pose the layer has shown
        float settle = float.IsFinite(state.SettleSeconds) ? state.SettleSeconds : 0f;
        settling = before is not null && settle > duration;
        if (settling)
        {
            settleFrom.CopyFrom(Pose);
            settleDuration = settle;
            settleElapsed = 0f;
        }
    }

    /// <summary>
    /// Advances the fade, the settle and the state's time by <paramref name="dt"/> seconds at <paramref name="speed"/>
    /// times the clip's pace, adding the names of the clip events passed to <paramref name="events"/>.
    /// </summary>
    public void Advance(float dt, float speed, List<string> events)
    {
        if (twistElapsed < twistSeconds && dt > 0f)
        {
            twistElapsed += dt;
        }

        lean.Advance(dt);

        if (settling && dt > 0f)
        {
            settleElapsed += dt;
            settling = settleElapsed < settleDuration;
        }

        if (Fading)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                Fading = false;
                FadingFrom = null;
            }
        }

        var state = Current;
        if (state is null || dt <= 0f)
        {
            return;
        }

        if (float.IsNaN(speed) || speed <= 0f)
        {
            return;
        }

        float length = state.Clip.Length;
        float t0 = Time;
        float step = dt * speed;
        float t1 = float.IsFinite(step) ? t0 + step : float.PositiveInfinity;
        if (state.Loop && length > 0f && float.IsFinite(t1) && t1 > length)
        {
            Collect(state, t0, length, freshStart, events);
            t1 %= length;
            Collect(state, 0f, t1, true, events);
        }
        else
        {
            t1 = Math.Min(t1, length);
            Collect(state, t0, t1, freshStart, events);
        }

        Time = t1;
        freshStart = false;
    }

    /// <summary>Samples the state over the pose <paramref name="below"/> (an override layer) or alone, with its fade and settle, into <see cref="Pose"/>.</summary>
    public void Compute(RigPose below)
    {
        var target = sampled;
        if (Layer.Blend == LayerBlend.Override)
        {
            target.CopyFrom(below);
        }
        else
        {
            target.Reset();
        }

        Current?.Clip.Sample(Time, target);
        if (Current is { ContinuesTurn: true })
        {
            target.BodyRotation = PoseMath.Safe(carry * target.BodyRotation);
        }

        float extra = ExtraTwist;
        if (extra != 0f)
        {
            // the twist is the innermost turn of a body, so this adds to it about the body's own long axis
            target.BodyRotation = PoseMath.Safe(target.BodyRotation * PoseMath.AxisAngle(WorldAxes.Up, extra));
        }

        // a lean of none leaves the pose untouched, not even rounded
        float leaning = lean.Degrees;
        if (leaning != 0f)
        {
            // outermost, as a clip's lean over a flip that does not spin: it tips the side axis the flip turns about
            target.BodyRotation = PoseMath.Safe(PoseMath.AxisAngle(Vector3.UnitZ, leaning) * target.BodyRotation);
        }

        if (Fading && fadeDuration > 0f)
        {
            Pose.Blend(from, target, PoseMath.SmoothStep(fadeElapsed / fadeDuration));
        }
        else
        {
            Pose.CopyFrom(target);
        }

        if (settling)
        {
            // quick at first and gentle at the end, as a turn that was already under way runs out
            float left = 1f - (settleElapsed / settleDuration);
            Pose.Blend(settleFrom, Pose, 1f - (left * left));
        }
    }

    /// <summary>Lays the layer's pose onto <paramref name="output"/>: in place of it (override) or added to it.</summary>
    public void ComposeInto(RigPose output)
    {
        if (Layer.Blend == LayerBlend.Override)
        {
            output.CopyFrom(Pose);
            return;
        }

        for (int i = 0; i < output.BoneRotations.Length; i++)
        {
            output.BoneRotations[i] = PoseMath.Safe(output.BoneRotations[i] * Pose.BoneRotations[i]);
        }

        output.BodyRotation = PoseMath.Safe(Pose.BodyRotation * output.BodyRotation);
        output.HipsOffset = PoseMath.Finite(output.HipsOffset + Pose.HipsOffset);
        output.Reach = MathF.Max(output.Reach, Pose.Reach);
    }

    private static void Collect(AnimationState state, float from, float to, bool inclusiveStart, List<string> events)
    {
        foreach (var clipEvent in state.Clip.Events)
        {
            bool afterStart = inclusiveStart ? clipEvent.Time >= from : clipEvent.Time > from;
            if (afterStart && clipEvent.Time <= to)
            {
                events.Add(clipEvent.Name);
            }
        }
    }
}
