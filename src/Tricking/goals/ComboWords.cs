namespace Tricking;

/// <summary>
/// The words a kept combo's names are read in: which first words are openers ("Skip", "Vanish") and which last words
/// are landings ("Hyper", "Mega Round"), as the content names them in its rules and in the player's words.
/// </summary>
public sealed class ComboWords
{
    private readonly HashSet<string> openers;
    private readonly List<string[]> landings;

    public ComboWords(TrickContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Content = content;
        openers = new HashSet<string>(BookBest.OpenerWords(content).Where(w => !w.Contains(' ', StringComparison.Ordinal)), StringComparer.Ordinal);
        // longest first, so "Hyper Hook" closes a name before "Hook" does
        landings = BookBest.LandingWords(content).Select(w => w.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(w => w.Length > 0).OrderByDescending(w => w.Length).ToList();
    }

    public TrickContent Content { get; }

    /// <summary>A name part without its stance: "Skip" for "Skip(Hyper)".</summary>
    public static string Stanceless(string part)
    {
        ArgumentNullException.ThrowIfNull(part);
        int open = part.IndexOf('(', StringComparison.Ordinal);
        return open < 0 ? part : part[..open];
    }

    /// <summary>The words of a name line after its opener's word: "Double Cork Hyper" for "Skip Double Cork Hyper".</summary>
    public string[] TrickWords(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length > 1 && openers.Contains(words[0]) ? words[1..] : words;
    }

    /// <summary>The trick's words without the landing's at their end, joined: "Double Cork" for "Double Cork Hyper"; a name that is all landing stays.</summary>
    public string WithoutLanding(IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        foreach (var landing in landings)
        {
            if (words.Count > landing.Length && words.Skip(words.Count - landing.Length).SequenceEqual(landing, StringComparer.Ordinal))
            {
                return string.Join(' ', words.Take(words.Count - landing.Length));
            }
        }

        return string.Join(' ', words);
    }
}
