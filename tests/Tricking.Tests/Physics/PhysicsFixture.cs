using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Physics;

/// <summary>A character standing at the combo's start, and measures of where its soles are.</summary>
internal static class PhysicsFixture
{
    public static readonly Vector3 Start = new(0f, CharacterRig.OriginHeight, 0f);

    /// <summary>A world whose character has stood at the start for <paramref name="seconds"/>.</summary>
    public static CharacterPhysics Standing(float seconds = 0.5f)
    {
        var world = new CharacterPhysics();
        world.Teleport(Start);
        Run(world, seconds);
        return world;
    }

    /// <summary>Steps for <paramref name="seconds"/>; <paramref name="beforeStep"/> poses the limbs, <paramref name="afterStep"/> measures.</summary>
    public static void Run(CharacterPhysics world, float seconds, Action<int>? beforeStep = null, Action<int>? afterStep = null)
    {
        int steps = (int)MathF.Round(seconds / PhysicsWorld.StepSeconds);
        for (int i = 0; i < steps; i++)
        {
            beforeStep?.Invoke(i);
            world.Step();
            afterStep?.Invoke(i);
        }
    }

    /// <summary>Height of the lower sole above the ground's top (metres; negative when sunk in).</summary>
    public static float LowestSole(CharacterPhysics world) =>
        world.Position.Y
        + MathF.Min(world.LimbOffset(CharacterLimb.FootL).Y, world.LimbOffset(CharacterLimb.FootR).Y)
        - CharacterRig.LimbSphereRadius;

    /// <summary>Both feet at their rest offsets raised by <paramref name="lift"/> (a crouch pulls them up toward the hips).</summary>
    public static void SetFeet(CharacterPhysics world, float lift)
    {
        foreach (var foot in new[] { CharacterLimb.FootL, CharacterLimb.FootR })
        {
            world.SetLimbOffset(foot, CharacterLimbs.RestOffset(foot) + new Vector3(0f, lift, 0f));
        }
    }
}
