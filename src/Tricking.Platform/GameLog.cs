namespace Tricking.Platform;

/// <summary>Where log lines go: stderr and a file in the desktop host, a list in tests.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>Keeps every line, for tests and for the headless host's reports.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    public void Clear() => lines.Clear();
}

/// <summary>
/// The game's two logs: errors (faults the game expects and reports) and diagnostics
/// (the momentum model's jump powers and other traces). Each keeps its lines in memory as well.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> errorSinks = new();
    private readonly List<ILogSink> diagnosticSinks = new();

    public GameLog()
    {
        ErrorLines = new MemoryLogSink();
        DiagnosticLines = new MemoryLogSink();
        errorSinks.Add(ErrorLines);
        diagnosticSinks.Add(DiagnosticLines);
    }

    /// <summary>Every error line written so far.</summary>
    public MemoryLogSink ErrorLines { get; }

    /// <summary>Every diagnostic line written so far.</summary>
    public MemoryLogSink DiagnosticLines { get; }

    public void AddErrorSink(ILogSink sink) => errorSinks.Add(sink);

    public void AddDiagnosticSink(ILogSink sink) => diagnosticSinks.Add(sink);

    public void Error(string line)
    {
        foreach (var sink in errorSinks)
        {
            sink.Write(line);
        }
    }

    public void Diagnostic(string line)
    {
        foreach (var sink in diagnosticSinks)
        {
            sink.Write(line);
        }
    }
}
