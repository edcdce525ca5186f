using System.Globalization;

namespace Tricking.Desktop;

/// <summary>Frame times and managed allocation of a bench run, summed up in one readable block and one line for scripts.</summary>
internal sealed class FrameStats
{
    private readonly double[] milliseconds;
    private int count;

    public FrameStats(int frames)
    {
        milliseconds = new double[frames];
    }

    public int Count => count;

    public long AllocatedBytes { get; set; }

    public double TotalSeconds { get; set; }

    /// <summary>Frames with no segment event in them, and what they allocated all together.</summary>
    public int QuietFrames { get; private set; }

    public long QuietBytes { get; private set; }

    /// <summary>Frames in which a segment's work happened, and the most one of them allocated.</summary>
    public int SegmentFrames { get; private set; }

    public long SegmentBytesMax { get; private set; }

    /// <summary>Counts one frame's managed allocation as a segment event's or as a quiet frame's.</summary>
    public void AddAllocation(long bytes, bool segmentEvent)
    {
        if (segmentEvent)
        {
            SegmentFrames++;
            SegmentBytesMax = Math.Max(SegmentBytesMax, bytes);
        }
        else
        {
            QuietFrames++;
            QuietBytes += bytes;
        }
    }

    public void Add(double frameMilliseconds)
    {
        if (count < milliseconds.Length)
        {
            milliseconds[count++] = frameMilliseconds;
        }
    }

    /// <summary>The time below which <paramref name="share"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = milliseconds.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }

    /// <summary>Bytes per frame, rounded up so that any allocation at all shows.</summary>
    public long AllocatedBytesPerFrame => count == 0 ? 0 : (AllocatedBytes + count - 1) / count;

    public double FramesPerSecond => TotalSeconds > 0 ? count / TotalSeconds : 0;

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        double median = Percentile(0.5);
        double p99 = Percentile(0.99);
        return string.Create(c, $"""
            frames: {count}
            frame time: median {median:0.00} ms, 99th percentile {p99:0.00} ms
            frames per second: {FramesPerSecond:0.0}
            managed allocation: {AllocatedBytes} bytes in all, {AllocatedBytesPerFrame} bytes per frame
            between segment events: {QuietBytes} bytes in {QuietFrames} frames; in a segment event: at most {SegmentBytesMax} bytes ({SegmentFrames} frames)
            garbage: quiet_frames={QuietFrames} quiet_bytes={QuietBytes} segment_frames={SegmentFrames} segment_bytes_max={SegmentBytesMax}
            bench: frames={count} median_ms={median:0.0##} p99_ms={p99:0.0##} fps={FramesPerSecond:0.0} alloc_bytes_per_frame={AllocatedBytesPerFrame}

            """);
    }
}
