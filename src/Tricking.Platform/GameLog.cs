namespace Tricking.Platform;

/// <summary>
/// The game's three logs: errors (faults the game expects and reports), warnings (something is off, the game goes
/// on as it should) and diagnostics (the momentum model's jump powers and other traces). Each keeps its last lines
/// in memory as well. Every line is escaped before any sink sees it, and a sink that throws is skipped, never
/// passed on to the game.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> errorSinks = new();
    private readonly List<ILogSink> warningSinks = new();
    private readonly List<ILogSink> diagnosticSinks = new();

    public GameLog()
    {
        errorSinks.Add(ErrorLines);
        warningSinks.Add(WarningLines);
        diagnosticSinks.Add(DiagnosticLines);
    }

    /// <summary>The last error lines written.</summary>
    public MemoryLogSink ErrorLines { get; } = new();

    /// <summary>The last warning lines written.</summary>
    public MemoryLogSink WarningLines { get; } = new();

    /// <summary>The last diagnostic lines written.</summary>
    public MemoryLogSink DiagnosticLines { get; } = new();

    public void AddErrorSink(ILogSink sink) => errorSinks.Add(sink);

    public void AddWarningSink(ILogSink sink) => warningSinks.Add(sink);

    public void AddDiagnosticSink(ILogSink sink) => diagnosticSinks.Add(sink);

    public void Error(string line) => WriteAll(errorSinks, LogText.Escape(line));

    /// <summary>Logs <paramref name="what"/> failed, with the whole exception (type, message, stack).</summary>
    public void Error(string what, Exception exception) => WriteAll(errorSinks, Whole(what, exception));

    public void Warning(string line) => WriteAll(warningSinks, LogText.Escape(line));

    /// <summary>Logs <paramref name="what"/> with the whole exception that caused it.</summary>
    public void Warning(string what, Exception exception) => WriteAll(warningSinks, Whole(what, exception));

    public void Diagnostic(string line) => WriteAll(diagnosticSinks, LogText.Escape(line));

    private static string Whole(string what, Exception exception) => LogText.Escape(what) + ": " + LogText.Describe(exception);

    private static void WriteAll(List<ILogSink> sinks, string line)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(line);
            }
#pragma warning disable CA1031 // a log that fails must not take the game down with it
            catch (Exception)
#pragma warning restore CA1031
            {
            }
        }
    }
}
