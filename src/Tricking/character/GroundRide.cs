using Tricking.Platform;

namespace Tricking;

/// <summary>
/// While standing or crouching the body rides its animated feet: its vertical speed is set so the
/// lowest sole keeps its height through the step, just touching the ground. Contacts alone would lift it
/// on an extending leg with a lag and let it hop down a retracting one.
/// </summary>
internal sealed class GroundRide : IPhysicsStepHook
{
    /// <summary>How deep a standing sole may sit in the ground (metres) before the ride lifts it out.</summary>
    public const float StandingDepth = 0.001f;

    /// <summary>Share of the excess depth the ride removes per step: a landing's sink is gone in a few steps.</summary>
    private const float SinkRecovery = 0.5f;

    private bool launched;
    private bool followed;
    private float lowestFootAtLastStep = float.NaN;
    private float deepestFoot;

    /// <summary>True when a foot touched something after the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>True from an upward impulse until the feet leave the ground (or the jump dies on them).</summary>
    public bool IsLaunched => launched;

    /// <summary>True while the body stands on its feet and is not taking off: it moves with them.</summary>
    public bool IsRiding => IsGrounded && !launched;

    public void Launch() => launched = true;

    /// <summary>A teleport: the feet's old touch says nothing about the new place; the next step tells.</summary>
    public void Forget()
    {
        launched = false;
        IsGrounded = false;
    }

    public void BeforeSolve(PhysicsWorld world)
    {
        float lowest = LowestFootOffset(world);
        followed = IsGrounded && !launched && float.IsFinite(lowestFootAtLastStep);
        if (followed)
        {
            var v = world.Velocity;
            // Gravity's pull over the step is paid in advance, so the contact need not hold the body up;
            // a sole sunk by a landing is lifted out, which the contact alone stops doing 1 cm short.
            float sink = MathF.Max(0f, deepestFoot - StandingDepth) * SinkRecovery;
            v.Y = ((lowestFootAtLastStep - lowest + sink) / PhysicsWorld.StepSeconds) + (PhysicsWorld.Gravity * PhysicsWorld.StepSeconds);
            world.Velocity = v;
        }

        lowestFootAtLastStep = lowest;
    }

    public void AfterSolve(PhysicsWorld world)
    {
        ReadFeet(world);

        // The ride is kinematic: a leg that stops extending leaves the body standing, not flying, and a
        // sole that lifts off mid-step leaves it falling from rest, not at the speed it was being lowered
        // onto the other foot. So a take-off impulse after a push of the legs gives exactly impulse / mass.
        if (followed)
        {
            var v = world.Velocity;
            v.Y = 0f;
            world.Velocity = v;
        }

        // Airborne: the take-off is done. Still on the feet and no longer rising: the kick was too weak to leave.
        if (launched && (!IsGrounded || world.Velocity.Y <= 0f))
        {
            launched = false;
        }
    }

    private void ReadFeet(PhysicsWorld world)
    {
        bool grounded = false;
        float footDepth = float.NegativeInfinity;
        var touching = world.Touching;
        for (int r = 0; r < touching.Count; r++)
        {
            var points = touching[r].Points;
            for (int p = 0; p < points.Count; p++)
            {
                if (CharacterLimbs.IsFoot((CharacterLimb)points[p].Sphere))
                {
                    grounded = true;
                    footDepth = MathF.Max(footDepth, points[p].Penetration);
                }
            }
        }

        IsGrounded = grounded;
        deepestFoot = grounded ? footDepth : 0f;
    }

    private static float LowestFootOffset(PhysicsWorld world) =>
        MathF.Min(world.SphereOffset((int)CharacterLimb.FootL).Y, world.SphereOffset((int)CharacterLimb.FootR).Y);
}
