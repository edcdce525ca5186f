namespace Tricking;

/// <summary>
/// What a combo's frames allocated, told apart as the bench tells them: the frames between segment events, which
/// should make no garbage at all, and the frames of a segment's work (a choice offered or taken, a new phase or
/// segment, and the frame after), which make the segment's names and lists.
/// </summary>
public readonly record struct FrameGarbage(long QuietFrames, long QuietBytes, long EventFrames, long EventBytes, long EventBytesMax)
{
    /// <summary>Counts one frame's bytes as a segment event's or a quiet frame's.</summary>
    public FrameGarbage With(long bytes, bool segmentEvent) => segmentEvent
        ? this with { EventFrames = EventFrames + 1, EventBytes = EventBytes + bytes, EventBytesMax = Math.Max(EventBytesMax, bytes) }
        : this with { QuietFrames = QuietFrames + 1, QuietBytes = QuietBytes + bytes };

    public static FrameGarbage operator +(FrameGarbage a, FrameGarbage b) => new(
        a.QuietFrames + b.QuietFrames,
        a.QuietBytes + b.QuietBytes,
        a.EventFrames + b.EventFrames,
        a.EventBytes + b.EventBytes,
        Math.Max(a.EventBytesMax, b.EventBytesMax));

    public long Frames => QuietFrames + EventFrames;

    public long Bytes => QuietBytes + EventBytes;
}
