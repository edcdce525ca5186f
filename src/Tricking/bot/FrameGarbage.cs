namespace Tricking;

/// <summary>
/// What a combo's frames allocated, told apart as the bench tells them: the frames between segment events, which
/// should make no garbage at all, and the frames of a segment's work (a choice offered or taken, a new phase or
/// segment, and the frame after), which make the segment's names and lists. A frame in which the collector held the
/// thread is counted apart from both: a collection, set off by another thread's garbage too, counts this thread's
/// unused allocation room as allocated, so such a frame's bytes say nothing of what the frame made.
/// </summary>
public readonly record struct FrameGarbage(
    long QuietFrames, long QuietBytes, long EventFrames, long EventBytes, long EventBytesMax, long CollectedFrames = 0, long CollectedBytes = 0)
{
    /// <summary>Counts one frame's bytes as a quiet frame's, a segment event's, or (when the collector held the thread in it) apart.</summary>
    public FrameGarbage With(long bytes, bool segmentEvent, bool collected = false) =>
        collected ? this with { CollectedFrames = CollectedFrames + 1, CollectedBytes = CollectedBytes + bytes }
        : segmentEvent ? this with { EventFrames = EventFrames + 1, EventBytes = EventBytes + bytes, EventBytesMax = Math.Max(EventBytesMax, bytes) }
        : this with { QuietFrames = QuietFrames + 1, QuietBytes = QuietBytes + bytes };

    public static FrameGarbage operator +(FrameGarbage a, FrameGarbage b) => new(
        a.QuietFrames + b.QuietFrames,
        a.QuietBytes + b.QuietBytes,
        a.EventFrames + b.EventFrames,
        a.EventBytes + b.EventBytes,
        Math.Max(a.EventBytesMax, b.EventBytesMax),
        a.CollectedFrames + b.CollectedFrames,
        a.CollectedBytes + b.CollectedBytes);

    public long Frames => QuietFrames + EventFrames + CollectedFrames;

    public long Bytes => QuietBytes + EventBytes + CollectedBytes;
}
