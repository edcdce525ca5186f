namespace Tricking;

/// <summary>
/// One trick segment of a kept combo as the goals read it: its name line, where the trick's words run in it (after the
/// opener's word and before the landing's: "Double Cork" in "Skip Double Cork Hyper"), and its opener's and landing's
/// name parts from the records ("Skip", "Hyper"), each empty when the segment has none.
/// </summary>
public readonly record struct KeptSegment(string Line, int TrickStart, int TrickEnd, string Opener, string Landing)
{
    /// <summary>The trick without opener and landing, for telling tricks apart: "Double Cork".</summary>
    public ReadOnlySpan<char> Trick => Line.AsSpan(TrickStart, TrickEnd - TrickStart);

    /// <summary>True when the trick's words begin with <paramref name="trick"/>'s, word for word: a "Cork" is no "Double Cork".</summary>
    public bool Is(string[] trick)
    {
        ArgumentNullException.ThrowIfNull(trick);
        int at = TrickStart;
        foreach (var word in trick)
        {
            if (!WordAt(at, word))
            {
                return false;
            }

            at += word.Length + 1;
        }

        return trick.Length > 0;
    }

    /// <summary>True when <paramref name="word"/> is one of the words after the trick's first ("D-Leg" in "Full D-Leg Hyper").</summary>
    public bool Holds(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        int at = Line.IndexOf(' ', TrickStart);
        while (at >= 0)
        {
            if (WordAt(at + 1, word))
            {
                return true;
            }

            at = Line.IndexOf(' ', at + 1);
        }

        return false;
    }

    // the whole word at this place of the line, not the start of a longer one
    private bool WordAt(int at, string word) =>
        at + word.Length <= Line.Length
        && Line.AsSpan(at, word.Length).SequenceEqual(word)
        && (at + word.Length == Line.Length || Line[at + word.Length] == ' ');
}
