using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tricking.Desktop;

/// <summary>The parts of a drawn frame, in the order they happen.</summary>
internal enum FramePart
{
    /// <summary>The game's own step: input, components, routines, animation, physics.</summary>
    Game,

    /// <summary>Finding what to draw, the sky, the hall and the floors.</summary>
    Stage,

    /// <summary>The lit bodies.</summary>
    Bodies,

    /// <summary>Their shadows and trails.</summary>
    Shadows,

    /// <summary>The screens over the view: controls, texts, banners.</summary>
    Ui,

    /// <summary>Handing the frame to the window.</summary>
    Present,
}

/// <summary>
/// Where a bench frame's time goes, part by part. A software rasterizer fills the pixels while the frame is handed
/// over, so <see cref="FramePart.Present"/> holds what the other parts asked it to draw; they hold what asking cost.
/// </summary>
internal sealed class FrameParts
{
    private static readonly string[] Names = ["game", "stage", "bodies", "shadows", "ui", "present"];

    private readonly double[][] milliseconds;
    private long lapStarted;
    private int count;

    public FrameParts(int frames)
    {
        milliseconds = new double[Names.Length][];
        for (int k = 0; k < Names.Length; k++)
        {
            milliseconds[k] = new double[frames];
        }
    }

    /// <summary>Frames begun so far (at most the frames it was made for).</summary>
    public int Count => count;

    /// <summary>Begins the next frame: each part it skips counts as no time.</summary>
    public void Start()
    {
        if (count < milliseconds[0].Length)
        {
            count++;
        }

        for (int k = 0; k < Names.Length; k++)
        {
            milliseconds[k][count - 1] = 0;
        }

        lapStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>Gives the time since the last lap (or the frame's start) to <paramref name="part"/>.</summary>
    public void Lap(FramePart part)
    {
        long now = Stopwatch.GetTimestamp();
        if (count > 0)
        {
            milliseconds[(int)part][count - 1] += Stopwatch.GetElapsedTime(lapStarted, now).TotalMilliseconds;
        }

        lapStarted = now;
    }

    /// <summary>The median of one part over the frames (nearest rank), 0 before any.</summary>
    public double Median(FramePart part)
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = milliseconds[(int)part].AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[((count + 1) / 2) - 1];
    }

    /// <summary>One line of every part's median, in the bench's machine-readable form.</summary>
    public string Report()
    {
        var line = new StringBuilder("parts:");
        for (int k = 0; k < Names.Length; k++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {Names[k]}_ms={Median((FramePart)k):0.000}");
        }

        return line.ToString();
    }
}
