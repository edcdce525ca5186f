using System.Globalization;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The combo of the day: two or three segments drawn from the date alone out of what the first-run loadout offers,
/// so everyone gets the same one on the same day. Each is built as a player builds it, choice by choice from the
/// offers the rules make, and kept only when the rules land it at a steady pace: the momentum then buys every
/// segment the whole jump its tricks need.
/// </summary>
public sealed class DayCombo
{
    /// <summary>Seconds the pace allows a choice after the first segment: the momentum it costs must still buy the whole jump.</summary>
    public const float SecondsPerChoice = 1.5f;

    /// <summary>How many draws a day may take before it falls back on the simplest combo there is.</summary>
    public const int MaxDraws = 400;

    private DayCombo(string day, List<List<TrickRecord>> picks, List<List<string>> performed, List<string> lines, List<SegmentJump> jumps)
    {
        Jumps = jumps;
        Day = day;
        Picks = picks;
        Performed = performed;
        Lines = lines;
    }

    /// <summary>The day it is for, as the book marks it: "2027-01-03".</summary>
    public string Day { get; }

    /// <summary>Each segment as the player picks it: the opener (a start, then a transition), the base, the twists and the landing.</summary>
    public IReadOnlyList<IReadOnlyList<TrickRecord>> Picks { get; }

    /// <summary>Each segment's records as the book keeps them once performed, by asset name.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Performed { get; }

    /// <summary>Each segment's jump at the steady pace the day was checked at.</summary>
    public IReadOnlyList<SegmentJump> Jumps { get; }

    /// <summary>Each segment's name in the player's words, as the combo's name will show it.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The local date of <paramref name="wallClockMilliseconds"/>, as the book marks it.</summary>
    public static string DayOf(long wallClockMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(wallClockMilliseconds, 0L, PlayableCombo.MaxTime)).ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The combo of <paramref name="day"/> ("2027-01-03") with <paramref name="content"/>'s first-run loadout, named in
    /// <paramref name="style"/>; null for content whose first loadout lands no combo at a steady pace.
    /// </summary>
    public static DayCombo? For(string day, TrickContent content, NameStyle style = NameStyle.Mainstream)
    {
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(content);
        var loadout = new PlayerLoadout();
        content.ConfigurePlayer(loadout);
        loadout.PlayGame();
        var log = new GameLog();
        var offers = new ChoiceOffers(loadout, new GameServices(new GameClock(() => 0L), new SharedRandom(0), log));
        var rules = new SegmentRules(content.Database, loadout, log);
        var draw = new DayDraw(day);
        for (int k = 0; k < MaxDraws; k++)
        {
            int segments = 2 + draw.Next(2);
            if (Build(day, segments, offers, rules, content, style, draw) is { } combo)
            {
                return combo;
            }
        }

        // content whose longer combos never land at this pace may still land a single segment
        for (int k = 0; k < MaxDraws; k++)
        {
            if (Build(day, 1, offers, rules, content, style, draw) is { } single)
            {
                return single;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="entry"/> landed and its segments begin with this combo's, record for record.</summary>
    public bool LandedBy(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!entry.Landed || entry.Left)
        {
            return false;
        }

        // in place, without lists: a combo's end is counted in bytes
        int next = 0;
        foreach (var segment in entry.Segments)
        {
            if (next == Performed.Count)
            {
                break;
            }

            if (segment.Count < 2)
            {
                continue;
            }

            var day = Performed[next++];
            if (segment.Count != day.Count)
            {
                return false;
            }

            for (int k = 0; k < day.Count; k++)
            {
                if (!string.Equals(segment[k], day[k], StringComparison.Ordinal))
                {
                    return false;
                }
            }
        }

        return next == Performed.Count;
    }

    /// <summary><paramref name="entry"/> marked as the day's combo when it landed it; otherwise as it is.</summary>
    public BookEntry Mark(BookEntry entry) => LandedBy(entry) ? entry with { DayMark = Day } : entry;

    /// <summary>
    /// The day's combo as a kept one, to be watched: its segments with the jumps of the steady pace, closed by the
    /// finish of the stance it ends in; null when the content has no such finish.
    /// </summary>
    public PlayableCombo? ToPlayable(TrickContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // a hook ends in the stance its record names; a landing in its own
        var last = Picks[^1][^1];
        int stance = last.Type == TrickType.HookBase ? (int)last.AdditionalFloat : last.Stance;
        var finish = content.Others.FirstOrDefault(r => r is { Type: TrickType.Finish } && r.Stance == stance);
        if (finish is null)
        {
            return null;
        }

        var kept = new BookEntry
        {
            Names = [.. Lines],
            Segments = [.. Performed.Select(s => s.ToList()), [finish.AssetName]],
            JumpPowers = Jumps.Select(j => j.JumpPower).ToList(),
            FlipSpeeds = Jumps.Select(j => j.FlipSpeed).ToList(),
            Landed = true,
        };
        return PlayableCombo.From(kept, content, out _);
    }

    /// <summary>
    /// The tricks of the day's picks that <paramref name="loadout"/> does not hold (by the buttons' words): the day is
    /// drawn from the first-run loadout, and a player who changed theirs may need a trick back in a slot.
    /// </summary>
    public List<string> MissingFrom(PlayerLoadout loadout)
    {
        ArgumentNullException.ThrowIfNull(loadout);
        // a copy, with the companions play adds beside their tricks: the player's own lists stay as they are
        var playing = new PlayerLoadout
        {
            Database = loadout.Database,
            Bases = new TrickList(loadout.Bases),
            Variations = new TrickList(loadout.Variations),
            Landings = new TrickList(loadout.Landings),
            Transitions = new TrickList(loadout.Transitions),
            Others = new TrickList(loadout.Others),
        };
        playing.PlayGame();
        var held = playing.Bases.Concat(playing.Variations).Concat(playing.Landings).Concat(playing.Transitions).Concat(playing.Others)
            .Where(r => r is not null).Select(r => r!.AssetName).ToHashSet(StringComparer.Ordinal);
        return Picks.SelectMany(s => s).Where(r => !held.Contains(r.AssetName)).Select(r => r.InputName).Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>The picks in the buttons' words, a segment a line: "start Hyper, Gainer, Twist, land Hyper".</summary>
    public IEnumerable<string> PickLines() =>
        Picks.Select(s => string.Join(", ", s.Select(r => r.Type switch
        {
            TrickType.Start => "start " + r.InputName,
            TrickType.Landing => "land " + r.InputName,
            _ => r.InputName,
        })));

    private static DayCombo? Build(string day, int count, ChoiceOffers offers, SegmentRules rules, TrickContent content, NameStyle style, DayDraw draw)
    {
        var picks = new List<List<TrickRecord>>();
        var performed = new List<List<string>>();
        var lines = new List<string>();
        var jumps = new List<SegmentJump>();
        TrickRecord? previous = null;
        float momentum = MomentumModel.StartMomentum;
        for (int s = 0; s < count; s++)
        {
            if (Segment(offers, previous, draw) is not { } chosen)
            {
                return null;
            }

            var segment = new TrickList(chosen);
            segment = rules.Normalize(segment);
            var namer = rules.Namer;
            var parts = namer.NormalizeNameList(namer.GetNameList(segment));
            string line = content.ShownNames.Show(parts, style, ShownNames.LandsOnBothFeet(segment));
            var before = previous;
            previous = segment[^1];
            segment = rules.Visualize(segment, before);
            // the player takes a moment a choice; the first segment is never timed
            float seconds = s == 0 ? 0f : SecondsPerChoice * chosen.Count;
            var jump = rules.Momentum.Step(segment, momentum, seconds);
            float whole = MomentumModel.JumpCap(MomentumModel.GetTimeFlight(segment));
            if (jump.JumpPower < whole)
            {
                return null;
            }

            momentum = jump.Momentum;
            jumps.Add(jump);
            picks.Add(chosen);
            performed.Add(segment.Where(r => r is not null).Select(r => r!.AssetName).ToList());
            lines.Add(line);
        }

        // the same trick twice in a row is no challenge of the day
        return lines.Distinct(StringComparer.Ordinal).Count() == lines.Count ? new DayCombo(day, picks, performed, lines, jumps) : null;
    }

    /// <summary>One segment chosen as the input turn offers it: an opener, a base, up to two pairs of twist halves, a landing.</summary>
    private static List<TrickRecord>? Segment(ChoiceOffers offers, TrickRecord? previous, DayDraw draw)
    {
        var chosen = new List<TrickRecord>();
        if (Pick(offers, previous, landing: false, draw) is not { } opener || Pick(offers, opener, landing: false, draw) is not { } trick)
        {
            return null;
        }

        chosen.Add(opener);
        chosen.Add(trick);
        if (trick.Type == TrickType.HookBase)
        {
            return chosen;
        }

        // a plain base goes to its landing; a flip or a twist takes up to two pairs of halves first
        int halves = trick.Type is TrickType.FlipBase or TrickType.TwistBase ? 2 * draw.Next(3) : 0;
        var last = trick;
        for (int h = 0; h < halves; h++)
        {
            if (Pick(offers, last, landing: false, draw) is not { } half || half.Type is not (TrickType.FirstHalfTwist or TrickType.SecondHalfTwist))
            {
                break;
            }

            chosen.Add(half);
            last = half;
        }

        if (Pick(offers, last, landing: true, draw) is not { } land)
        {
            return null;
        }

        chosen.Add(land);
        return chosen;
    }

    /// <summary>One of what the offers put on the four buttons after <paramref name="previous"/>; null when they offer nothing.</summary>
    private static TrickRecord? Pick(ChoiceOffers offers, TrickRecord? previous, bool landing, DayDraw draw)
    {
        var offered = offers.GetSelectTricks(previous, landing);
        if (offered is null)
        {
            return null;
        }

        var candidates = offers.RemoveBarredFollowUps(offered, previous).Where(r => r is not null).Select(r => r!).ToList();
        return candidates.Count == 0 ? null : candidates[draw.Next(candidates.Count)];
    }
}
