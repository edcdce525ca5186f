using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tricking.Desktop;

/// <summary>
/// Where a bench frame's time goes: the game's own step, the 3D view, the screens, and handing the picture over.
/// A software rasterizer fills the pixels while the picture is handed over, so that part holds what the others
/// asked it to draw; the others hold what it cost to ask.
/// </summary>
internal sealed class FrameParts
{
    public static readonly string[] Names = ["game", "world", "ui", "present"];

    private readonly double[][] milliseconds;
    private long lapStarted;
    private int part;
    private int count;

    public FrameParts(int frames)
    {
        milliseconds = new double[Names.Length][];
        for (int k = 0; k < Names.Length; k++)
        {
            milliseconds[k] = new double[frames];
        }
    }

    public int Count => count;

    /// <summary>Starts a frame: the next <see cref="Lap"/> ends its first part.</summary>
    public void Start()
    {
        part = 0;
        lapStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the frame's current part; the last one ends the frame.</summary>
    public void Lap()
    {
        long now = Stopwatch.GetTimestamp();
        if (count < milliseconds[0].Length && part < Names.Length)
        {
            milliseconds[part][count] = Stopwatch.GetElapsedTime(lapStarted, now).TotalMilliseconds;
            if (++part == Names.Length)
            {
                count++;
            }
        }

        lapStarted = now;
    }

    /// <summary>The median of one part over the counted frames (nearest rank), 0 before any.</summary>
    public double Median(int which)
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = milliseconds[which].AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[(count + 1) / 2 - 1];
    }

    /// <summary>One line of every part's median, in the bench's machine-readable form.</summary>
    public string Report()
    {
        var line = new StringBuilder("parts:");
        for (int k = 0; k < Names.Length; k++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {Names[k]}_ms={Median(k):0.000}");
        }

        return line.ToString();
    }
}
