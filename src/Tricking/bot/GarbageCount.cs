using System.Globalization;

namespace Tricking;

/// <summary>
/// Managed bytes the simulated combos allocated, counted on each worker's own thread: the frames of every combo
/// after the worker's first (which warms the code up), the first combos' frames, and the games' setting up (to
/// the end of a game's first frame, in which its components start). A measure of the run, like its wall time: it
/// depends on which combos shared a thread, never on what they played.
/// </summary>
public sealed class GarbageCount
{
    private readonly Lock gate = new();
    private FrameGarbage frames;
    private int warmUpCombos;
    private long warmUpBytes;
    private int setUps;
    private long setUpBytes;

    /// <summary>The frames counted after each worker's first combo, each game's first frame left to its setting up.</summary>
    public FrameGarbage Frames
    {
        get
        {
            lock (gate)
            {
                return frames;
            }
        }
    }

    /// <summary>Adds one combo's figures; <paramref name="warmUp"/> for the first combo its worker played.</summary>
    public void Add(ComboOutcome outcome, bool warmUp)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        lock (gate)
        {
            if (warmUp)
            {
                warmUpCombos++;
                warmUpBytes += outcome.Garbage.Bytes;
            }
            else
            {
                frames += outcome.Garbage;
            }

            setUps++;
            setUpBytes += outcome.SetUpBytes;
        }
    }

    /// <summary>Bytes per frame, rounded up so that any allocation at all shows.</summary>
    public static long PerFrame(long bytes, long frames) => frames == 0 ? 0 : (bytes + frames - 1) / frames;

    /// <summary>
    /// The machine-readable line. bytes_per_frame is the frames between segment events, as the bench's steady frames;
    /// the segment events' bytes, the frames a collection ran in, all frames' bytes per frame and each game's setting
    /// up follow.
    /// </summary>
    public string SummaryLine
    {
        get
        {
            lock (gate)
            {
                var f = frames;
                return string.Create(
                    CultureInfo.InvariantCulture,
                    $"garbage: frames={f.Frames} quiet_frames={f.QuietFrames} quiet_bytes={f.QuietBytes} bytes_per_frame={PerFrame(f.QuietBytes, f.QuietFrames)} segment_frames={f.EventFrames} segment_bytes={f.EventBytes} segment_bytes_max={f.EventBytesMax} collected_frames={f.CollectedFrames} collected_bytes={f.CollectedBytes} all_bytes_per_frame={PerFrame(f.Bytes, f.Frames)} warm_up_combos={warmUpCombos} warm_up_bytes_per_combo={(warmUpCombos == 0 ? 0 : warmUpBytes / warmUpCombos)} setup_bytes_per_combo={(setUps == 0 ? 0 : setUpBytes / setUps)}");
            }
        }
    }
}
