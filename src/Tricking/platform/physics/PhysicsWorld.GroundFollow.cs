namespace Tricking.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>How deep a standing sole may sit in the ground (metres) before the ride lifts it out.</summary>
    public const float StandingDepth = 0.001f;

    /// <summary>Share of the excess depth the ride removes per step: a landing's sink is gone in a few steps.</summary>
    private const float SinkRecovery = 0.5f;

    private bool launched;
    private float lowestFootAtLastStep = float.NaN;
    private float deepestFoot;

    /// <summary>True from an upward impulse until the feet leave the ground (or the jump dies on them).</summary>
    public bool IsLaunched => launched;

    /// <summary>
    /// While standing or crouching the body rides its animated feet: its vertical speed is set so the
    /// lowest sole keeps its height through the step, just touching the ground. Contacts alone would lift it on an extending leg
    /// with a lag and let it hop down a retracting one.
    /// </summary>
    private bool FollowFeet()
    {
        float lowest = LowestFootOffset();
        bool follow = IsGrounded && !launched && float.IsFinite(lowestFootAtLastStep);
        if (follow)
        {
            var v = character.Velocity;
            // Gravity's pull over the step is paid in advance, so the contact need not hold the body up;
            // a sole sunk by a landing is lifted out, which the contact alone stops doing 1 cm short.
            float sink = MathF.Max(0f, deepestFoot - StandingDepth) * SinkRecovery;
            v.Y = ((lowestFootAtLastStep - lowest + sink) / StepSeconds) + (Gravity * StepSeconds);
            character.Velocity = v;
        }

        lowestFootAtLastStep = lowest;
        return follow;
    }

    /// <summary>
    /// The ride is kinematic: a leg that stops extending leaves the body standing, not flying, and a sole
    /// that lifts off mid-step leaves it falling from rest, not at the speed it was being lowered onto the
    /// other foot. So a take-off impulse after a push of the legs gives exactly impulse / mass.
    /// </summary>
    private void EndFollow()
    {
        var v = character.Velocity;
        v.Y = 0f;
        character.Velocity = v;
    }

    private void UpdateLaunch()
    {
        // Airborne: the take-off is done. Still on the feet and no longer rising: the kick was too weak to leave.
        if (launched && (!IsGrounded || character.Velocity.Y <= 0f))
        {
            launched = false;
        }
    }

    private float LowestFootOffset() =>
        MathF.Min(limbOffsets[(int)CharacterLimb.FootL].Y, limbOffsets[(int)CharacterLimb.FootR].Y);
}
