namespace Tricking;

/// <summary>
/// One trick segment of a kept combo as the goals read it: the words of its trick (its name without the opener's
/// word, "Double Cork Hyper" for "Skip Double Cork Hyper"), its opener's name part ("Skip") and its landing's
/// ("Hyper"), each empty when the segment has none, and the trick without the landing's words at its end ("Double
/// Cork"), for telling tricks apart.
/// </summary>
public sealed record KeptSegment(IReadOnlyList<string> Words, string Opener, string Landing, string Trick)
{
    /// <summary>True when the trick's words begin with <paramref name="trick"/>'s: a "Cork" is no "Double Cork".</summary>
    public bool Is(string[] trick)
    {
        ArgumentNullException.ThrowIfNull(trick);
        if (trick.Length == 0 || Words.Count < trick.Length)
        {
            return false;
        }

        for (int k = 0; k < trick.Length; k++)
        {
            if (!string.Equals(Words[k], trick[k], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
