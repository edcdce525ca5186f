using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>Writes game log lines to the program's standard error.</summary>
internal sealed class StderrLogSink : ILogSink
{
    private readonly string prefix;

    public StderrLogSink(string prefix)
    {
        this.prefix = prefix;
    }

    public void Write(string line) => Console.Error.WriteLine(prefix + line);
}
