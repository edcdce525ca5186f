using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class ViewVolumeTests
{
    // a camera at z = 10 looking at the origin, 60° high and as wide, seeing from 0.1 m to 100 m: at the origin
    // it sees 5.77 m either side of the middle
    private static readonly ViewVolume View = new(
        Matrix4x4.CreateLookAt(new Vector3(0f, 0f, 10f), Vector3.Zero, WorldAxes.Up) * ClipSpace(60f, 1f, 0.1f, 100f));

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "around the origin", new(-1f, -1f, -1f), new(1f, 1f, 1f), true },
        { "across the left edge", new(-8f, -1f, -1f), new(-5f, 1f, 1f), true },
        { "short of the left edge by less than rounding", new(-8f, -1f, 0f), new(-5.7736f, 1f, 0.5f), true },
        { "wholly left", new(-100f, -1f, -1f), new(-90f, 1f, 1f), false },
        { "wholly right", new(7f, -1f, -1f), new(9f, 1f, 1f), false },
        { "wholly below", new(-1f, -30f, -1f), new(1f, -20f, 1f), false },
        { "wholly above", new(-1f, 20f, -1f), new(1f, 30f, 1f), false },
        { "behind the camera, however wide", new(-500f, -500f, 11f), new(500f, 500f, 12f), false },
        { "past the far end", new(-1f, -1f, -200f), new(1f, 1f, -150f), false },
        { "round the camera itself", new(-1f, -1f, 9f), new(1f, 1f, 11f), true },
        { "a floor under the camera reaching ahead", new(-60f, -2f, -16f), new(60f, -2f, 16f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_left_out_only_when_it_lies_wholly_outside_the_view(string where, Vector3 low, Vector3 high, bool reached)
    {
        Assert.True(View.Reaches(low, high) == reached, $"a box {where} should {(reached ? "" : "not ")}reach into the view");
    }

    /// <summary>A perspective into GL's clip space (−w ≤ z ≤ w from near to far), as the window's renderer builds it.</summary>
    private static Matrix4x4 ClipSpace(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
