namespace Tricking;

/// <summary>How <see cref="ComboSimulation.Run"/> runs: the bot, the content, the frame time and the bound per combo.</summary>
public sealed class SimulationOptions
{
    public BotOptions Bot { get; init; } = new();

    /// <summary>The content folder; null for the shipped one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>How the shown names read; the default setting (mainstream) when null.</summary>
    public NameStyle? Names { get; init; }

    /// <summary>Real seconds per simulated frame.</summary>
    public float FrameSeconds { get; init; } = 1f / 120f;

    /// <summary>Frames one combo may take, from the start of its game to the end of its replay; past it the combo is given up.</summary>
    public int MaxFramesPerCombo { get; init; } = 120 * 600;

    /// <summary>Told of every combo's outcome in combo order, as it is merged (on whichever thread merges it).</summary>
    public Action<ComboOutcome>? ComboMerged { get; init; }

    /// <summary>Combos played at the same time, each on a thread of its own; the figures are the same for any number.</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>Wall-clock seconds since some fixed moment, read at the start and the end; the library never reads a clock itself.</summary>
    public Func<double> ElapsedSeconds { get; init; } = static () => 0d;

    /// <summary>
    /// Managed bytes allocated so far on the calling thread, read around each combo's frames to count the run's
    /// garbage; null counts none (the figure depends on which combos shared a thread, so a run's report leaves it out).
    /// </summary>
    public Func<long>? AllocatedBytes { get; init; }

    /// <summary>
    /// How long the collector has held the threads so far (any unit that only grows), read around each frame with
    /// <see cref="AllocatedBytes"/>: a frame in which it grew is counted apart, since a collection (another thread's
    /// too, and the start of a background one) counts the thread's unused allocation room as allocated. Null tells no
    /// frame apart.
    /// </summary>
    public Func<long>? CollectorPauses { get; init; }

    /// <summary>Wall-clock milliseconds the game's clock starts at; it then advances with the frames, so a run repeats.</summary>
    public long WallClockStart { get; init; } = 1_700_000_000_000L;
}
