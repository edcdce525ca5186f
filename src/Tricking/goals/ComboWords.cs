namespace Tricking;

/// <summary>
/// The words a kept combo's names are read in: which first words are openers ("Skip", "Vanish") and which last words
/// are landings ("Hyper", "Mega Round"), as the content names them in its rules and in the player's words; and, by
/// asset name, the opener's and the landing's name parts each record gives a segment.
/// </summary>
public sealed class ComboWords
{
    private readonly string[] openers;
    private readonly string[] landings;
    private readonly Dictionary<string, (string Opener, string Landing)> parts = new(StringComparer.Ordinal);

    public ComboWords(TrickContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Content = content;
        openers = BookBest.OpenerWords(content).Where(w => w.Length > 0 && !w.Contains(' ', StringComparison.Ordinal)).ToArray();
        // longest first, so "Hyper Hook" closes a name before "Hook" does
        landings = BookBest.LandingWords(content).Where(w => w.Length > 0).OrderByDescending(w => w.Length).ToArray();
        foreach (var record in content.Records)
        {
            parts[record.AssetName] = (
                record.Type == TrickType.Transition ? Stanceless(record.NamePart) : "",
                record.Type == TrickType.Landing ? record.NamePart : "");
        }
    }

    public TrickContent Content { get; }

    /// <summary>A name part without its stance: "Skip" for "Skip(Hyper)".</summary>
    public static string Stanceless(string part)
    {
        ArgumentNullException.ThrowIfNull(part);
        int open = part.IndexOf('(', StringComparison.Ordinal);
        return open < 0 ? part : part[..open];
    }

    /// <summary>The opener's name part a record gives a segment it opens ("vns"), or empty: no transition, or a record the content lacks.</summary>
    public string OpenerOf(string assetName) => parts.TryGetValue(assetName, out var p) ? p.Opener : "";

    /// <summary>The landing's name part a record gives a segment it closes ("Hyper"), or empty.</summary>
    public string LandingOf(string assetName) => parts.TryGetValue(assetName, out var p) ? p.Landing : "";

    /// <summary>Where the trick's words begin in a name line: after the opener's word ("Skip Double Cork" from 5).</summary>
    public int TrickStart(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space <= 0)
        {
            return 0;
        }

        var first = line.AsSpan(0, space);
        foreach (var opener in openers)
        {
            if (first.SequenceEqual(opener))
            {
                return space + 1;
            }
        }

        return 0;
    }

    /// <summary>Where the trick's words end in a name line, before the landing's words at its end ("Double Cork" of "Double Cork Hyper").</summary>
    public int TrickEnd(string line, int start)
    {
        ArgumentNullException.ThrowIfNull(line);
        var words = line.AsSpan(start);
        foreach (var landing in landings)
        {
            // a whole word or words at the end, with the trick's own words before them
            if (words.Length > landing.Length + 1 && words.EndsWith(landing, StringComparison.Ordinal) && words[words.Length - landing.Length - 1] == ' ')
            {
                return start + words.Length - landing.Length - 1;
            }
        }

        return line.Length;
    }
}
