using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// A flight too short to pace throws its flip at one speed, turns slower as it lays out and hands back to the flip's
/// own pace at set moments: each change takes effect at its moment, not at the frame that passes it, so the body that
/// meets the mat is the one the flip's own pace would have shown there, whatever the frame length.
/// </summary>
public class SpeedChangeTests
{
    private const string Speed = "Pace";

    /// <summary>A character whose only layer plays a long clip at the speed <see cref="Speed"/>, 1 at first.</summary>
    private static CharacterAnimator Animator()
    {
        var controller = new AnimationController(1);
        controller.AddLayer(new AnimationLayer("Body").Add(new AnimationState("Turn", new AnimationClip("Turn", 100f)) { SpeedParameter = Speed }));
        controller.SetFloat(Speed, 1f);
        controller.CrossFadeFixed("Turn", 0f, 0, 0f);
        return new CharacterAnimator(controller);
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 7f)]
    // one frame passes both moments
    [InlineData(0.5f)]
    public void Each_change_takes_effect_at_its_moment_whatever_the_frame(float frame)
    {
        var animator = Animator();
        animator.ChangeSpeeds(Speed, 0.1f, 3f, 0.25f, 0.5f);
        for (int k = 0; k < (int)MathF.Ceiling(0.5f / frame); k++)
        {
            animator.Advance(frame);
        }

        float t = (float)animator.Clock;
        // 0.1 s at 1, 0.15 s at 3, the rest at 0.5
        float expected = 0.1f + (0.15f * 3f) + ((t - 0.25f) * 0.5f);
        Assert.Equal(expected, animator.Controller.StateTime(0), 3);
        Assert.Equal(0.5f, animator.Controller.GetFloat(Speed));
    }

    [Fact]
    public void Dropped_or_unsound_changes_leave_the_speed_alone()
    {
        var dropped = Animator();
        dropped.ChangeSpeeds(Speed, 0.1f, 3f, 0.2f, 2f);
        dropped.ForgetSpeedChanges();

        var paced = Animator();
        paced.ChangeSpeeds(Speed, 0.1f, 3f, 0.2f, 2f);
        // a new take-off that is paced starts afresh
        paced.PaceFlight(0.5f, 1.2f);

        var backwards = Animator();
        backwards.ChangeSpeeds(Speed, 0.3f, 3f, 0.2f, 2f);

        var endless = Animator();
        endless.ChangeSpeeds(Speed, 0.1f, float.NaN, 0.2f, 2f);

        foreach (var (animator, what) in new[] { (dropped, "dropped"), (paced, "paced"), (backwards, "second before first"), (endless, "NaN speed") })
        {
            for (int k = 0; k < 60; k++)
            {
                animator.Advance(1f / 60f);
            }

            Assert.True(animator.Controller.GetFloat(Speed) == 1f, $"{what}: the speed changed to {animator.Controller.GetFloat(Speed)}");
        }
    }
}
