namespace Tricking;

/// <summary>
/// What the goals ask of one kept combo, read from its book entry: whether it landed, its trick segments, and for
/// each segment the words of its name after the opener, the opener's name part and the landing's. Names are read as
/// the player read them, so a goal speaks the player's words; openers and landings come from the records, which read
/// the same in every way of naming.
/// </summary>
public sealed class KeptComboFacts
{
    private KeptComboFacts(BookEntry entry, bool landed, IReadOnlyList<KeptSegment> segments)
    {
        Entry = entry;
        Landed = landed;
        Segments = segments;
    }

    public BookEntry Entry { get; }

    /// <summary>True when the player finished it standing: neither crashed nor left unfinished.</summary>
    public bool Landed { get; }

    /// <summary>The trick segments, in order: every segment but the one-record finish.</summary>
    public IReadOnlyList<KeptSegment> Segments { get; }

    /// <summary>The facts of <paramref name="entry"/>, its records looked up in <paramref name="words"/>' content.</summary>
    public static KeptComboFacts Of(BookEntry entry, ComboWords words)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(words);
        var segments = new List<KeptSegment>();
        int line = 0;
        foreach (var records in entry.Segments)
        {
            if (records.Count < 2)
            {
                continue;
            }

            string name = line < entry.Names.Count ? entry.Names[line] : "";
            line++;
            var opener = words.Content.Find(records[0]);
            var last = words.Content.Find(records[^1]);
            var trickWords = words.TrickWords(name);
            segments.Add(new KeptSegment(
                trickWords,
                opener is { Type: TrickType.Transition } ? ComboWords.Stanceless(opener.NamePart) : "",
                last is { Type: TrickType.Landing } ? last.NamePart : "",
                words.WithoutLanding(trickWords)));
        }

        return new KeptComboFacts(entry, entry.Landed && !entry.Left, segments);
    }

    /// <summary>How many segments' tricks begin with <paramref name="trick"/>'s words ("Double Cork" in "Skip Double Cork Hyper").</summary>
    public int Count(string[] trick) => Segments.Count(s => s.Is(trick));

    /// <summary>How many segments' tricks begin with <paramref name="trick"/>'s words out of the opener part <paramref name="opener"/> ("vns").</summary>
    public int CountOutOf(string opener, string[] trick) => Segments.Count(s => s.Opener == opener && s.Is(trick));

    /// <summary>How many segments hold the word <paramref name="word"/> after their trick's first word: a kick or a twist thrown in ("D-Leg").</summary>
    public int CountWith(string word) => Segments.Count(s => s.Words.Skip(1).Contains(word, StringComparer.Ordinal));

    /// <summary>How many segments land in the landing part <paramref name="landing"/> ("Mega").</summary>
    public int CountLandedIn(string landing) => Segments.Count(s => s.Landing == landing);

    /// <summary>How many segments come out of the opener part <paramref name="opener"/> ("vns").</summary>
    public int CountOutOf(string opener) => Segments.Count(s => s.Opener == opener);

    public int DifferentLandings => Segments.Select(s => s.Landing).Where(l => l.Length > 0).Distinct(StringComparer.Ordinal).Count();

    public int DifferentOpeners => Segments.Select(s => s.Opener).Where(o => o.Length > 0).Distinct(StringComparer.Ordinal).Count();
}
