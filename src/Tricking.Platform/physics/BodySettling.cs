using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tricking.Platform;

/// <summary>
/// How a falling <see cref="ArticulatedBody"/> comes to lie: once its energy of motion is low, the parts on the ground
/// are held by the mat, and the time it has kept still is counted.
/// </summary>
internal sealed class BodySettling
{
    // a part's capsule lies along its own y
    private static readonly JVector PartLength = new(0f, 1f, 0f);

    private readonly RigidBody[] parts;
    private readonly float[] halfCores;
    private readonly float[] radii;
    private readonly float groundTop;
    private readonly float settleEnergy;
    private readonly float restEnergy;
    private float still;

    /// <param name="weight">The whole body's mass, in kilograms.</param>
    public BodySettling(RigidBody[] parts, float[] halfCores, float[] radii, float groundTop, float weight)
    {
        this.parts = parts;
        this.halfCores = halfCores;
        this.radii = radii;
        this.groundTop = groundTop;
        settleEnergy = 0.5f * weight * ArticulatedBody.SettleSpeed * ArticulatedBody.SettleSpeed;
        restEnergy = 0.5f * weight * ArticulatedBody.RestSpeed * ArticulatedBody.RestSpeed;
    }

    /// <summary>Seconds the body has kept still; 0 while it moves.</summary>
    public float SecondsStill => still;

    /// <summary>A new fall starts: the body has not kept still yet.</summary>
    public void Restart() => still = 0f;

    /// <summary>After a step: slows what lies on the mat once the body is nearly down, and counts the time kept still.</summary>
    public void AfterStep()
    {
        float energy = MotionEnergy();
        if (energy < settleEnergy)
        {
            for (int i = 0; i < parts.Length; i++)
            {
                var part = parts[i];
                var along = JVector.Transform(PartLength, part.Orientation);
                if (part.Position.Y - (MathF.Abs(along.Y) * halfCores[i]) - radii[i] <= groundTop + ArticulatedBody.OnGround)
                {
                    part.Velocity *= 1f - ArticulatedBody.SettleDamping;
                    part.AngularVelocity *= 1f - ArticulatedBody.SettleDamping;
                }
            }
        }

        still = energy > restEnergy ? 0f : still + PhysicsWorld.StepSeconds;
    }

    /// <summary>Joules of motion of all the parts, moving and turning.</summary>
    private float MotionEnergy()
    {
        float energy = 0f;
        foreach (var part in parts)
        {
            var spin = part.AngularVelocity;
            JSymmetricMatrix.Inverse(in part.Data.InverseInertiaWorld, out var heft);
            energy += 0.5f * ((part.Mass * part.Velocity.LengthSquared()) + JVector.Dot(spin, JVector.Transform(spin, heft)));
        }

        return energy;
    }
}
