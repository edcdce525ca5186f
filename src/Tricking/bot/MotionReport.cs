namespace Tricking;

/// <summary>
/// The segments the motion report performs: the ones named on the command line, or for "all" the standard
/// segments of the trick families, an overlong run of twists, a crash of each flip family, then one segment per base and
/// landing the loadout offers.
/// </summary>
public static class MotionReport
{
    /// <summary>Segments as a player chooses them; the game completes and dresses them before they are performed.</summary>
    public static readonly IReadOnlyList<string[]> Standard =
    [
        ["StartHyper", "BaseGainer", "VarTwist", "VarTwistLately", "LandComplete"],
        ["StartHyper", "BaseGainer", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandHyper"],
        ["StartHyper", "BaseFull", "LandHyper"],
        ["StartHyper", "BaseFull", "VarTwist", "VarTwistLately", "VarTwist", "LandHyper"],
        ["StartComplete", "BaseButterflyKick", "LandComplete"],
        ["StartComplete", "BaseButterflyTwist", "LandComplete"],
        ["StartComplete", "BaseButterflyTwist", "VarTwist", "VarTwistLately", "LandComplete"],
        ["StartComplete", "BaseButterflyTwist", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandComplete"],
        ["StartComplete", "BaseAerial", "VarTwist", "VarTwistLately", "LandComplete"],
        ["StartComplete", "BaseAerial", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandComplete"],
        ["StartMega", "BaseRaiz", "VarTwist", "LandHyper"],
        ["StartMega", "BaseRaiz", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandMega"],
        ["StartMega", "BaseRaiz", "VarTwist", "VarTwistLately", "LandComplete"],
        ["StartMega", "BaseRaiz", "VarDleg", "LandHyper"],
        ["StartSemi", "BaseTDR", "VarTwist", "LandHyper"],
        ["StartHyper", "BaseGainer", "VarHook", "LandHyper"],
        ["StartHyper", "BaseGainer", "VarHyperHook", "LandHyper"],
        ["StartHyper", "BaseGainer", "VarShuriken", "LandHyper"],
        ["StartHyper", "BaseGainer", "VarRound", "LandRound"],
        ["StartHyper", "BaseGainer", "VarTwist", "VarSwipe", "LandMega"],
        ["StartMega", "BasePopswipe", "LandMega"],
        // a cheat feilong: the rules drop its 540 for the word, which the name table counts in its place
        ["StartSemi", "VerBaseCheat", "VerVarShuriken", "VerLandRound"],
        // a triple cork: its landing begins only as the jump comes back down, too late to pace the flight
        ["StartHyper", "BaseCork", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandHyper"],
    ];

    /// <summary>
    /// A quad cork: its landing begins well after the jump is back down, so it comes down onto its hands and turns
    /// over them onto its feet; it lands, short of its flip, and its throw off the mat is slower than a flip's.
    /// </summary>
    public static readonly IReadOnlyList<string[]> Overlong =
    [
        ["StartHyper", "BaseCork", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandHyper"],
    ];

    /// <summary>
    /// A cork, a full, a raiz and a butterfly twist chosen so slowly that the momentum left brings the feet down in a
    /// twist: the bails of each flip family.
    /// </summary>
    public static readonly IReadOnlyList<MotionSegment> Crashes =
    [
        new(["StartHyper", "BaseGainer", "VarTwist", "VarTwistLately", "LandHyper"], 80f),
        new(["StartHyper", "BaseFull", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandHyper"], 45f),
        new(["StartMega", "BaseRaiz", "VarTwist", "LandHyper"], 90f),
        new(["StartComplete", "BaseButterflyTwist", "VarTwist", "VarTwistLately", "LandComplete"], 80f),
    ];

    /// <summary>Every segment of "all": the standard ones, the overlong ones, the crashes, then each base of the loadout into each landing it offers.</summary>
    public static List<MotionSegment> All(MotionProbe probe)
    {
        ArgumentNullException.ThrowIfNull(probe);
        var input = probe.Input;
        var segments = Standard.Concat(Overlong).Select(s => new MotionSegment(s)).Concat(Crashes).ToList();
        var starts = input.Offers.GetSelectTricks(null, false) ?? new TrickList();
        foreach (var baseTrick in probe.Content.Database.Bases.OfType<TrickRecord>())
        {
            if (starts.FirstOrDefault(s => s?.Stance == baseTrick.Stance) is not { } start)
            {
                continue;
            }

            if (baseTrick.Type == TrickType.HookBase)
            {
                segments.Add(new([start.AssetName, baseTrick.AssetName]));
                continue;
            }

            var offered = input.Offers.GetSelectTricks(baseTrick, true) ?? new TrickList();
            foreach (var landing in offered.OfType<TrickRecord>().Where(t => t.Type == TrickType.Landing).OrderBy(t => t.AssetName, StringComparer.Ordinal))
            {
                segments.Add(new([start.AssetName, baseTrick.AssetName, landing.AssetName]));
            }
        }

        return segments;
    }
}
