using System.Globalization;

namespace Tricking;

/// <summary>
/// Managed bytes the simulated combos allocated, counted on each worker's own thread: the frames of every combo
/// after the worker's first (which warms the code up), the first combos' frames, and the games' setting up. A
/// measure of the run, like its wall time: it depends on which combos shared a thread, never on what they played.
/// </summary>
public sealed class GarbageCount
{
    private readonly Lock gate = new();
    private long frames;
    private long frameBytes;
    private int warmUpCombos;
    private long warmUpBytes;
    private int setUps;
    private long setUpBytes;

    /// <summary>Frames counted after each worker's first combo.</summary>
    public long Frames { get { lock (gate) { return frames; } } }

    /// <summary>What those frames allocated in all.</summary>
    public long FrameBytes { get { lock (gate) { return frameBytes; } } }

    /// <summary>Bytes per counted frame, rounded up so that any allocation at all shows.</summary>
    public long BytesPerFrame { get { lock (gate) { return frames == 0 ? 0 : (frameBytes + frames - 1) / frames; } } }

    /// <summary>Adds one combo's figures; <paramref name="warmUp"/> for the first combo its worker played.</summary>
    public void Add(ComboOutcome outcome, bool warmUp)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        lock (gate)
        {
            if (warmUp)
            {
                warmUpCombos++;
                warmUpBytes += outcome.FrameBytes;
            }
            else
            {
                frames += outcome.Frames;
                frameBytes += outcome.FrameBytes;
            }

            setUps++;
            setUpBytes += outcome.SetUpBytes;
        }
    }

    /// <summary>The machine-readable line: "garbage: frames=… bytes=… bytes_per_frame=… warm_up_combos=… …".</summary>
    public string SummaryLine
    {
        get
        {
            lock (gate)
            {
                long perSetUp = setUps == 0 ? 0 : setUpBytes / setUps;
                long perWarmUp = warmUpCombos == 0 ? 0 : warmUpBytes / warmUpCombos;
                return string.Create(
                    CultureInfo.InvariantCulture,
                    $"garbage: frames={frames} bytes={frameBytes} bytes_per_frame={BytesPerFrame} warm_up_combos={warmUpCombos} warm_up_bytes_per_combo={perWarmUp} setup_bytes_per_combo={perSetUp}");
            }
        }
    }
}
