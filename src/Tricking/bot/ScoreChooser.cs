using Tricking.Platform;

namespace Tricking;

/// <summary>
/// How a player who plays for score picks: among the choices on the buttons, the one that adds the most to the
/// segment, but only a twist more while the jump the momentum buys still comes down in the landing. It reads the
/// rules and the difficulty table as the game has them and changes nothing; the bot presses what it says.
/// </summary>
internal sealed class ScoreChooser
{
    /// <summary>The extra button (Landing, Finish, Back).</summary>
    public const int Extra = -1;

    /// <summary>Seconds of air kept in hand beyond the landing's start: the estimate leaves out the landing's cross-fade.</summary>
    private const float AirMargin = 0.08f;

    /// <summary>Seconds a further choice of the turn is likely to take, charged to the momentum before the take-off.</summary>
    private const float SecondsPerChoiceLeft = 1f;

    private readonly TrickScoring scoring;
    private readonly SegmentRules rules;
    private readonly PlayerLoadout loadout;
    private PlayedCombo landed = new();

    public ScoreChooser(TrickScoring scoring, SegmentRules rules, PlayerLoadout loadout)
    {
        this.scoring = scoring;
        this.rules = rules;
        this.loadout = loadout;
    }

    /// <summary>
    /// The entry of <paramref name="offer"/> to press (0 to 3), or <see cref="Extra"/>.
    /// </summary>
    /// <param name="offer">The four buttons' entries; null where a button offers nothing.</param>
    /// <param name="picks">The segment picked so far in this turn.</param>
    /// <param name="extra">The extra button's word when it is shown ("Landing", "Finish", "Back"), else null.</param>
    /// <param name="momentum">The combo's momentum before this segment.</param>
    /// <param name="seconds">Seconds this turn has taken so far, this choice's included; 0 when the turn is not timed.</param>
    /// <param name="mayGoOn">False once the combo is as long as the player goes: a finish is taken when offered.</param>
    /// <param name="landed">The combo as played so far: a segment that repeats one of its segments pays less.</param>
    public int Choose(IReadOnlyList<TrickRecord?> offer, IReadOnlyList<TrickRecord?> picks, string? extra, float momentum, float seconds, bool mayGoOn, PlayedCombo landed)
    {
        this.landed = landed;
        int first = -1;
        for (int i = 0; i < offer.Count; i++)
        {
            if (offer[i] is not null)
            {
                first = i;
                break;
            }
        }

        if (first < 0)
        {
            return Extra;
        }

        var kind = offer[first]!.Type;
        if (extra == "Finish" && !mayGoOn)
        {
            return Extra;
        }

        return kind switch
        {
            TrickType.Start or TrickType.Transition => Best(offer, o => OpenerValue(o, momentum)),
            TrickType.FlipBase or TrickType.TwistBase or TrickType.PlainBase or TrickType.HookBase => Best(offer, b => BaseValue(picks, b, momentum, seconds)),
            // a landing that would come down short is the last resort
            TrickType.Landing => Best(offer, l => Landed(picks, l, momentum, seconds) ?? -1_000_000d),
            _ => TwistOrLand(offer, picks, extra, momentum, seconds, first),
        };
    }

    private static int Best(IReadOnlyList<TrickRecord?> offer, Func<TrickRecord, double> value)
    {
        int best = Extra;
        double top = double.NegativeInfinity;
        for (int i = 0; i < offer.Count; i++)
        {
            if (offer[i] is { } record && value(record) is var v && v > top)
            {
                top = v;
                best = i;
            }
        }

        return best;
    }

    /// <summary>An opener is worth its own points and the mean of what the bases it leads into are worth.</summary>
    private double OpenerValue(TrickRecord opener, float momentum)
    {
        double sum = 0;
        int count = 0;
        foreach (var b in loadout.Bases)
        {
            if (b is not null && b.Stance == opener.Stance)
            {
                sum += BaseValue([opener], b, momentum, 0f);
                count++;
            }
        }

        return scoring.Worth([opener, null]) + (count == 0 ? 0 : sum / count);
    }

    /// <summary>A base is worth itself and, where it twists and the jump carries a twist, the twist it will get.</summary>
    private double BaseValue(IReadOnlyList<TrickRecord?> picks, TrickRecord b, float momentum, float seconds)
    {
        var opener = picks.Count > 0 ? picks[0] : null;
        var segment = new List<TrickRecord?> { opener, b };
        double value = scoring.Worth(segment);
        if (b.Type is TrickType.FlipBase or TrickType.TwistBase && Pair(b) is var (firstHalf, secondHalf)
            && Landed([opener, b, firstHalf, secondHalf], FirstLanding(b), momentum, seconds + (3 * SecondsPerChoiceLeft)) is { } withPair)
        {
            value = Math.Max(value, withPair);
        }

        return value;
    }

    /// <summary>A twist or kick more when it still lands, the landing when none does.</summary>
    private int TwistOrLand(IReadOnlyList<TrickRecord?> offer, IReadOnlyList<TrickRecord?> picks, string? extra, float momentum, float seconds, int first)
    {
        var landing = FirstLanding(picks.Count > 1 ? picks[1] : null);
        int best = Extra;
        double top = extra == "Landing" && landing is not null ? Landed(picks, landing, momentum, seconds + SecondsPerChoiceLeft) ?? double.NegativeInfinity : double.NegativeInfinity;
        for (int i = 0; i < offer.Count; i++)
        {
            if (offer[i] is { } v && landing is not null && Landed([.. picks, v], landing, momentum, seconds + (2 * SecondsPerChoiceLeft)) is { } worth && worth > top)
            {
                top = worth;
                best = i;
            }
        }

        // with no way to land shown, something on the buttons has to be taken
        return best == Extra && extra is null ? first : best;
    }

    /// <summary>
    /// What <paramref name="picks"/> into <paramref name="landing"/> is worth once the rules have made it what the
    /// body performs, or null when the jump the momentum buys would come down before the landing begins.
    /// </summary>
    private int? Landed(IReadOnlyList<TrickRecord?> picks, TrickRecord? landing, float momentum, float seconds)
    {
        if (landing is null || picks.Count < 2 || picks[0] is not { } opener)
        {
            return null;
        }

        var segment = new TrickList(picks);
        if (landing.Type == TrickType.Landing)
        {
            segment.Add(landing);
        }

        rules.Normalize(segment);
        // named as the game will name it, so a segment that reads like one landed before is seen to pay less
        string? name = segment.Contains(null) ? null : rules.GetName(segment);
        rules.Visualize(segment, null);
        if (!Lands(segment, opener, momentum, seconds))
        {
            return null;
        }

        long worth = scoring.Worth(segment);
        int named = 0;
        foreach (var before in landed.Segments)
        {
            if (!TrickScoring.Scores(before))
            {
                continue;
            }

            string? beforeName = named < landed.Names.Count ? landed.Names[named] : null;
            named++;
            if (TrickScoring.SameSegment(before, beforeName, segment, name))
            {
                worth = worth * scoring.Table.RepeatPercent / 100;
            }
        }

        return (int)worth;
    }

    /// <summary>The rules' jump for <paramref name="segment"/> at this momentum against the air its twists need before the landing.</summary>
    private static bool Lands(TrickList segment, TrickRecord opener, float momentum, float seconds)
    {
        if (segment[1] is not { } b || b.Type == TrickType.HookBase)
        {
            return true;
        }

        float m = MomentumModel.GetMomentumTransition(momentum, opener) - (seconds / MomentumModel.SecondsPerMomentum);
        float power = MomentumModel.JumpPowerFor(b.JumpFactor, m, MomentumModel.GetTimeFlight(segment));
        float air = 2f * (power / CharacterPhysics.CharacterMass) / PhysicsWorld.Gravity;
        // the first record after the base starts at 80 % of the base, each further one at 80 % of the one before
        float landingStarts = b.AdditionalFloat - (0.2f * b.Length);
        for (int i = 2; i < segment.Count - 1; i++)
        {
            landingStarts += 0.8f * (segment[i]?.Length ?? 0f);
        }

        return air >= landingStarts + AirMargin;
    }

    /// <summary>The first half and second half twist of the base's family, as the loadout holds them.</summary>
    private (TrickRecord First, TrickRecord Second)? Pair(TrickRecord b)
    {
        TrickRecord? first = null, second = null;
        foreach (var v in loadout.Variations)
        {
            if (v is null || v.Vert != b.Vert)
            {
                continue;
            }

            first ??= v.Type == TrickType.FirstHalfTwist ? v : null;
            second ??= v.Type == TrickType.SecondHalfTwist ? v : null;
        }

        return first is not null && second is not null ? (first, second) : null;
    }

    /// <summary>A landing of the base's family from the loadout, to judge a segment before its landing is picked.</summary>
    private TrickRecord? FirstLanding(TrickRecord? b)
    {
        foreach (var l in loadout.Landings)
        {
            if (l is not null && l.Vert == (b?.Vert ?? false))
            {
                return l;
            }
        }

        return null;
    }
}
