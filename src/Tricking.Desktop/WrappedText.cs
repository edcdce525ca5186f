using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// A label's text broken into lines that fit its width at one letter size, with each line's width.
/// Built when the text, the size or the width changes; drawn as it is every other frame.
/// </summary>
internal sealed class WrappedText
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private readonly List<int> paragraphEnds = new();

    public string Source { get; private set; } = "";

    public int Pixels { get; private set; }

    /// <summary>The room between letters the rows were measured with, in pixels.</summary>
    public float Spacing { get; private set; }

    public float MaxWidth { get; private set; }

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    /// <summary>For each line of the source (between "\n"s), the index of its last row; a cut text keeps those it still holds.</summary>
    public IReadOnlyList<int> ParagraphEnds => paragraphEnds;

    /// <summary>The most lines kept, the last of a cut text ending with "…"; 0 keeps every line.</summary>
    public int MaxLines { get; private set; }

    public bool Matches(string source, int pixels, float maxWidth, int maxLines = 0) =>
        string.Equals(source, Source, StringComparison.Ordinal) && pixels == Pixels && MathF.Abs(maxWidth - MaxWidth) < 0.5f && maxLines == MaxLines;

    /// <summary>As <see cref="Build(string, Font, int, float, float)"/>, then keeps the first <paramref name="maxLines"/> lines and ends the last with "…" when more were made.</summary>
    public void Build(string source, Font font, int pixels, float maxWidth, float spacing, int maxLines)
    {
        Build(source, font, pixels, maxWidth, spacing);
        MaxLines = maxLines;
        if (maxLines <= 0 || lines.Count <= maxLines)
        {
            return;
        }

        lines.RemoveRange(maxLines, lines.Count - maxLines);
        widths.RemoveRange(maxLines, widths.Count - maxLines);
        paragraphEnds.RemoveAll(end => end >= maxLines);
        string last = lines[^1].TrimEnd();
        while (last.Length > 0 && Measure(font, last + "…", pixels, spacing) > maxWidth)
        {
            last = last[..^1].TrimEnd();
        }

        lines[^1] = last + "…";
        widths[^1] = Measure(font, lines[^1], pixels, spacing);
    }

    /// <summary>Breaks at "\n", then between words where a line would pass <paramref name="maxWidth"/> pixels; a word longer than the line is cut between letters.</summary>
    public void Build(string source, Font font, int pixels, float maxWidth, float spacing)
    {
        MaxLines = 0;
        Source = source;
        Pixels = pixels;
        Spacing = spacing;
        MaxWidth = maxWidth;
        lines.Clear();
        widths.Clear();
        paragraphEnds.Clear();
        // one line that fits is the text itself: a label that changes while play goes on (the gauge's number) makes no garbage
        if (source.AsSpan().IndexOfAny('\n', '\r') < 0 && Measure(font, source, pixels, spacing) is var width && width <= maxWidth)
        {
            lines.Add(source);
            widths.Add(width);
            paragraphEnds.Add(0);
            return;
        }

        for (int start = 0; start <= source.Length;)
        {
            int end = source.IndexOf('\n', start);
            end = end < 0 ? source.Length : end;
            string text = source[start..end].TrimEnd('\r');
            start = end + 1;
            // a paragraph that fits is its own line: the combo's name grows by a line a segment without splitting the rest anew
            if (Measure(font, text, pixels, spacing) <= maxWidth)
            {
                Add(text, font, pixels, spacing);
                paragraphEnds.Add(lines.Count - 1);
                continue;
            }

            string line = "";
            foreach (var word in text.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(font, candidate, pixels, spacing) > maxWidth)
                {
                    Add(line, font, pixels, spacing);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            Add(line, font, pixels, spacing);
            paragraphEnds.Add(lines.Count - 1);
        }
    }

    /// <summary>Draws row <paramref name="k"/> in <paramref name="rect"/> (pixels), aligned across it, its top at <paramref name="y"/>.</summary>
    public void DrawRow(int k, HorizontalAlignment alignment, Rectangle rect, Font font, int pixels, float y, Color colour)
    {
        if (lines[k].Length == 0)
        {
            return;
        }

        float x = alignment switch
        {
            HorizontalAlignment.Left => rect.X,
            HorizontalAlignment.Right => rect.X + rect.Width - widths[k],
            _ => rect.X + ((rect.Width - widths[k]) * 0.5f),
        };
        Raylib.DrawTextEx(font, lines[k], new Vector2(MathF.Round(x), MathF.Round(y)), pixels, Spacing, colour);
    }

    private void Add(string line, Font font, int pixels, float spacing)
    {
        // a word wider than the whole line is cut between letters, so it never runs past its panel
        while (line.Length > 1 && Measure(font, line, pixels, spacing) > MaxWidth)
        {
            int take = line.Length - 1;
            while (take > 1 && Measure(font, line[..take], pixels, spacing) > MaxWidth)
            {
                take--;
            }

            lines.Add(line[..take]);
            widths.Add(Measure(font, line[..take], pixels, spacing));
            line = line[take..];
        }

        lines.Add(line);
        widths.Add(Measure(font, line, pixels, spacing));
    }

    private static float Measure(Font font, string text, int pixels, float spacing) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, text, pixels, spacing).X;
}
