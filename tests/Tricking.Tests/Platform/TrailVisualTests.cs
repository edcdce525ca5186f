/*
 * Checks how a trail samples the place of an object it follows. Each test moves the hand, calls
 * Advance with the seconds of one frame and reads the first ribbon, where index 0 is the newest
 * point. Time drives everything: points age by the seconds given, vanish past the lifetime and are
 * added no closer together than the spacing. The hand must be moved before Advance, since that
 * call takes its place.
 */
using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class TrailVisualTests
{
    /// <summary>
    /// The spacing is in seconds, so a frame of 0.01 s or more can add a point, while shorter
    /// frames have to add up first.
    /// </summary>
    private static (TrailVisual Trail, SceneObject Hand) Fixture(float lifetime = 0.5f)
    {
        var hand = new SceneObject("Hand");
        var trail = new TrailVisual { Lifetime = lifetime, Spacing = 0.01f, Emitting = true };
        trail.Follow(hand, new Colour(255, 0, 0));
        return (trail, hand);
    }

    [Fact]
    public void A_ribbon_takes_the_followed_place_newest_first_and_drops_points_past_their_life()
    {
        // Ages are sums of 0.01 s steps, so rounding decides whether the point at about 0.05 s is
        // still there; hence a range for the count below.
        var (trail, hand) = Fixture(lifetime: 0.05f);
        for (int k = 0; k < 10; k++)
        {
            hand.Transform.Position = new Vector3(k * 0.1f, 0f, 0f);
            trail.Advance(0.01f);
        }

        var ribbon = trail.Ribbons[0];
        Assert.Equal(new Vector3(9 * 0.1f, 0f, 0f), ribbon[0].Point);
        Assert.Equal(0f, ribbon[0].Age);
        // a point lives 0.05 s: the newest five and the one just born
        Assert.InRange(ribbon.Count, 5, 6);
        for (int k = 1; k < ribbon.Count; k++)
        {
            Assert.True(ribbon[k].Age > ribbon[k - 1].Age, $"point {k} is not older than point {k - 1}");
            Assert.True(ribbon[k].Point.X < ribbon[k - 1].Point.X, $"point {k} is not further back along the path");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_stopped_clock_holds_the_ribbon_as_it_is(float seconds)
    {
        var (trail, hand) = Fixture();
        for (int k = 0; k < 5; k++)
        {
            hand.Transform.Position = new Vector3(k * 0.1f, 0f, 0f);
            trail.Advance(0.02f);
        }

        // The values are copied out first, because reading the ribbon after the next Advance would
        // show the later state on both sides.
        var before = Enumerable.Range(0, trail.Ribbons[0].Count).Select(k => trail.Ribbons[0][k]).ToList();
        // The hand moves although no time passes, so a trail that still sampled it would differ
        // from the copy.
        hand.Transform.Position = new Vector3(0.45f, 0f, 0f);
        trail.Advance(seconds);

        Assert.Equal(before, Enumerable.Range(0, trail.Ribbons[0].Count).Select(k => trail.Ribbons[0][k]).ToList());
    }

    [Fact]
    public void Without_emitting_the_points_fade_out_and_no_new_ones_come()
    {
        var (trail, hand) = Fixture(lifetime: 0.1f);
        trail.Advance(0.02f);
        trail.Advance(0.02f);
        trail.Emitting = false;
        hand.Transform.Position = Vector3.One * 0.1f;
        // The two points are now at most 0.07 s old, within the 0.1 s lifetime, and still at the
        // origin. The next 0.1 s takes both past it.
        trail.Advance(0.05f);
        Assert.All(Enumerable.Range(0, trail.Ribbons[0].Count), k => Assert.Equal(Vector3.Zero, trail.Ribbons[0][k].Point));
        trail.Advance(0.1f);
        Assert.Equal(0, trail.Ribbons[0].Count);
    }

    [Fact]
    public void Frames_closer_than_the_spacing_move_the_newest_point_instead_of_adding_one()
    {
        var (trail, hand) = Fixture();
        trail.Advance(0.02f);
        for (int k = 1; k <= 4; k++)
        {
            hand.Transform.Position = new Vector3(0f, k * 0.01f, 0f);
            // After the first point the frames end at 0.004, 0.008, 0.012 and 0.016 s. Only the
            // third passes the 0.01 s spacing; the fourth moves that point on to 0.04.
            trail.Advance(0.004f);
        }

        // the first point, then one more 0.012 s later that has followed the hand since
        Assert.Equal(2, trail.Ribbons[0].Count);
        Assert.Equal(new Vector3(0f, 0.04f, 0f), trail.Ribbons[0][0].Point);
    }

    [Fact]
    public void A_jump_farther_than_the_break_distance_starts_the_ribbon_afresh()
    {
        var (trail, hand) = Fixture();
        trail.Advance(0.02f);
        // The fixture leaves the break distance at its default: this step of 0.3 must stay below
        // it, and the later one of 4.7 must exceed it.
        hand.Transform.Position = new Vector3(0.3f, 0f, 0f);
        trail.Advance(0.02f);
        Assert.Equal(2, trail.Ribbons[0].Count);

        // put back to the start between two frames: no streak across the mat
        hand.Transform.Position = new Vector3(5f, 0f, 0f);
        trail.Advance(0.02f);
        Assert.Equal(1, trail.Ribbons[0].Count);
        Assert.Equal(new Vector3(5f, 0f, 0f), trail.Ribbons[0][0].Point);
    }
}
