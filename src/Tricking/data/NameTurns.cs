using System.Globalization;

namespace Tricking;

/// <summary>
/// The rotation in the air that a name says, by tricking's own count, from the content's table of name words:
/// "Double" "Cork" is one flip and two twists, "Cheat" "720" counts 720 of which about 180 are turned on the mat
/// before the take-off, so 540 in the air. A part the table does not list is split where a capital or a number starts, as the
/// display words are, and each piece is counted; a number is the degrees a vert name counts. Like the display
/// words it is a layer over the rule output and never changes it. Where the rules drop a vert name's number for a word
/// that stands for it ("Cheat Feilong" for a cheat 540 feilong), that word's folded count is the number.
/// </summary>
public sealed class NameTurns
{
    private readonly Dictionary<string, NameTurn> words;

    public NameTurns(IReadOnlyDictionary<string, NameTurn>? table = null)
    {
        words = table is null ? new(StringComparer.Ordinal) : new(table, StringComparer.Ordinal);
    }

    public IReadOnlyDictionary<string, NameTurn> Words => words;

    /// <summary>Degrees of flip and of twist in the air that the name parts say, in slot order.</summary>
    public (float Flip, float Twist) Count(IEnumerable<string> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var pieces = new List<string>();
        foreach (var part in parts)
        {
            Pieces(part, pieces);
        }

        float flip = 0f, twist = 0f, ground = 0f, times = 1f;
        float? degrees = null;
        // a vert name the rules said without its number: its first folding word (a feilong, a jackknife) says it instead
        bool folded = Folded(pieces);
        foreach (var piece in pieces)
        {
            if (piece.All(char.IsAsciiDigit))
            {
                // a vert name counts every degree it turns, the set-up's on the mat too; a twist word after it is in that count
                degrees = float.Parse(piece, CultureInfo.InvariantCulture);
                continue;
            }

            if (!words.TryGetValue(piece, out var turn))
            {
                continue;
            }

            if (turn.Folds > 0f)
            {
                // its ground turn is the set-up the rules dropped with the number (a jackknife's cheat), so only the
                // word that says the count brings it; any later one is a kick inside that count
                if (folded && degrees is null)
                {
                    degrees = turn.Folds;
                    ground += turn.Ground;
                }

                continue;
            }

            ground += turn.Ground;
            if (turn.Times > 0f)
            {
                times = turn.Times;
                continue;
            }

            flip += turn.Flip;
            if (turn.Twist != 0f)
            {
                if (degrees is null)
                {
                    twist += turn.Twist * times;
                }

                times = 1f;
            }
        }

        // the set-up's turn on the mat is only in a vert count: a full after a swing still twists its own 360 in the air
        if (degrees is { } counted)
        {
            twist += MathF.Max(0f, counted - ground);
        }

        return (flip, twist);
    }

    /// <summary>True when the pieces say no number and count no flip, and a word among them folds a count into itself.</summary>
    private bool Folded(List<string> pieces)
    {
        bool folds = false;
        foreach (var piece in pieces)
        {
            if (piece.Length > 0 && piece.All(char.IsAsciiDigit))
            {
                return false;
            }

            if (words.TryGetValue(piece, out var turn))
            {
                if (turn.Flip != 0f)
                {
                    return false;
                }

                folds |= turn.Folds > 0f;
            }
        }

        return folds;
    }

    /// <summary>A listed part stays whole; any other is cut at its capitals and numbers.</summary>
    private void Pieces(string part, List<string> pieces)
    {
        if (part.Length == 0)
        {
            return;
        }

        if (words.ContainsKey(part))
        {
            pieces.Add(part);
            return;
        }

        pieces.AddRange(NameWords.Split(part));
    }
}
