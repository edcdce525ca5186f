namespace Tricking.Platform;

/// <summary>Where log lines go: stderr and a file in the desktop host, a list in tests. A sink should not throw; the log catches it if it does.</summary>
public interface ILogSink
{
    void Write(string line);
}
