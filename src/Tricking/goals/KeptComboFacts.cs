namespace Tricking;

/// <summary>
/// What the goals ask of one kept combo, read from its book entry: whether it landed, and its trick segments with
/// their words, opener and landing. Names are read as the player read them, so a goal speaks the player's words;
/// openers and landings come from the records, which read the same in every way of naming. One is read again for
/// every combo, without garbage: a combo's end is counted in bytes.
/// </summary>
public sealed class KeptComboFacts
{
    private readonly ComboWords words;
    private readonly List<KeptSegment> segments = new();

    public KeptComboFacts(ComboWords words)
    {
        ArgumentNullException.ThrowIfNull(words);
        this.words = words;
        Entry = new BookEntry();
    }

    /// <summary>The combo read last.</summary>
    public BookEntry Entry { get; private set; }

    /// <summary>True when the player finished it standing: neither crashed nor left unfinished.</summary>
    public bool Landed { get; private set; }

    /// <summary>The trick segments, in order: every segment but the one-record finish.</summary>
    public IReadOnlyList<KeptSegment> Segments => segments;

    /// <summary>The combo's score: the one kept with it, or for an older line the one its records make; 0 when it did not land or a record is unknown.</summary>
    public long Score { get; private set; }

    /// <summary>Reads <paramref name="entry"/> in place of the combo read before.</summary>
    public KeptComboFacts Read(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Entry = entry;
        Landed = entry.Landed && !entry.Left;
        // a new line keeps its score, so a combo's end counts nothing again
        Score = Landed ? entry.ScoreIn(words.Content) ?? 0 : 0;
        segments.Clear();
        int line = 0;
        foreach (var records in entry.Segments)
        {
            if (records.Count < 2)
            {
                continue;
            }

            string name = line < entry.Names.Count ? entry.Names[line] : "";
            line++;
            int start = words.TrickStart(name);
            segments.Add(new KeptSegment(name, start, words.TrickEnd(name, start), words.OpenerOf(records[0]), words.LandingOf(records[^1])));
        }

        return this;
    }

    /// <summary>How many segments' tricks begin with <paramref name="trick"/>'s words ("Double Cork" in "Skip Double Cork Hyper").</summary>
    public int Count(string[] trick)
    {
        int n = 0;
        foreach (var s in segments)
        {
            n += s.Is(trick) ? 1 : 0;
        }

        return n;
    }

    /// <summary>How many segments' tricks begin with <paramref name="trick"/>'s words out of the opener part <paramref name="opener"/> ("vns").</summary>
    public int CountOutOf(string opener, string[] trick)
    {
        int n = 0;
        foreach (var s in segments)
        {
            n += s.Opener == opener && s.Is(trick) ? 1 : 0;
        }

        return n;
    }

    /// <summary>How many segments hold the word <paramref name="word"/> after their trick's first word: a kick or a twist thrown in ("D-Leg").</summary>
    public int CountWith(string word)
    {
        int n = 0;
        foreach (var s in segments)
        {
            n += s.Holds(word) ? 1 : 0;
        }

        return n;
    }

    /// <summary>How many segments land in the landing part <paramref name="landing"/> ("Mega").</summary>
    public int CountLandedIn(string landing)
    {
        int n = 0;
        foreach (var s in segments)
        {
            n += s.Landing == landing ? 1 : 0;
        }

        return n;
    }

    /// <summary>How many segments come out of the opener part <paramref name="opener"/> ("vns").</summary>
    public int CountOutOf(string opener)
    {
        int n = 0;
        foreach (var s in segments)
        {
            n += s.Opener == opener ? 1 : 0;
        }

        return n;
    }

    public int DifferentLandings => Different(static s => s.Landing);

    public int DifferentOpeners => Different(static s => s.Opener);

    // a combo has a few segments: each compared with those before it
    private int Different(Func<KeptSegment, string> part)
    {
        int n = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            string p = part(segments[i]);
            bool seen = p.Length == 0;
            for (int j = 0; j < i && !seen; j++)
            {
                seen = part(segments[j]) == p;
            }

            n += seen ? 0 : 1;
        }

        return n;
    }
}
