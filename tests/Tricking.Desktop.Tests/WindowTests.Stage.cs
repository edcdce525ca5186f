namespace Tricking.Desktop.Tests;

/// <summary>The stage in a known frame: a gainer with a full twist performed over and over, caught in the air.</summary>
public sealed partial class WindowTests
{
    private static readonly string[] InTheAir = ["--perform", "StartComplete,BaseGainer,VarTwist,VarTwistLately,LandHyper", "--frames", "360"];

    [DisplayFact]
    public void A_trick_in_the_air_casts_its_shadow_on_the_mat_and_draws_its_trails()
    {
        var on = Screenshot("on.png", [.. InTheAir, "--trails", "on"]);
        var off = Screenshot("off.png", [.. InTheAir, "--trails", "off", "--shadow", "off"]);

        Assert.True(Region(on, 0, 560, 1280, 720).Count(IsMat) > 1280 * 160 * 9 / 10, "the mat does not fill the foot of the picture");
        int shadowOn = Region(on, 0, 360, 1280, 720).Count(IsShadowedMat);
        int shadowOff = Region(off, 0, 360, 1280, 720).Count(IsShadowedMat);
        Assert.True(shadowOn > 2000 && shadowOn > 3 * shadowOff, $"{shadowOn} shadowed mat pixels cast, {shadowOff} with the soft disc alone");

        // the left hand's ribbon is a light cyan that nothing else in the hall wears
        int trailOn = Region(on, 0, 0, 1280, 720).Count(IsHandTrail);
        int trailOff = Region(off, 0, 0, 1280, 720).Count(IsHandTrail);
        Assert.True(trailOn > 300 && trailOff == 0, $"{trailOn} hand-trail pixels with trails, {trailOff} without");
    }

    private static bool IsShadowedMat((byte R, byte G, byte B) p) => p.B > p.R + 40 && p.B > p.G + 20 && Brightness(p) < 70;

    private static bool IsHandTrail((byte R, byte G, byte B) p) => p.R < 150 && p.G > 160 && p.B > 210;
}
