using System.Diagnostics;
using System.Globalization;

namespace Tricking.Desktop;

/// <summary>
/// The processor time a stretch of frames took: all the process's threads (the software rasterizer's among them)
/// and the window's own thread. Unlike frame times it hardly moves when other programs keep the machine busy.
/// </summary>
internal sealed class CpuWork
{
    private readonly TimeSpan processBefore;
    private readonly TimeSpan? threadBefore;

    private CpuWork(TimeSpan process, TimeSpan? thread)
    {
        processBefore = process;
        threadBefore = thread;
    }

    /// <summary>Starts counting; read on the window's thread.</summary>
    public static CpuWork Start() => new(ProcessTime(), ThreadTime());

    /// <summary>One line of the processor time per frame since the start, in the bench's machine-readable form.</summary>
    public string Report(int frames)
    {
        double perFrame = 1000.0 / Math.Max(frames, 1);
        double process = (ProcessTime() - processBefore).TotalSeconds * perFrame;
        string line = string.Create(CultureInfo.InvariantCulture, $"work: cpu_ms_per_frame={process:0.000}");
        return ThreadTime() is { } now && threadBefore is { } before
            ? line + string.Create(CultureInfo.InvariantCulture, $" window_thread_ms_per_frame={(now - before).TotalSeconds * perFrame:0.000}")
            : line;
    }

    private static TimeSpan ProcessTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>This thread's user and system time from Linux's own account of it; null elsewhere.</summary>
    private static TimeSpan? ThreadTime()
    {
        const string Path = "/proc/thread-self/stat";
        if (!OperatingSystem.IsLinux() || !File.Exists(Path))
        {
            return null;
        }

        string stat = File.ReadAllText(Path);
        // the fields after the command's closing parenthesis; user and system time are the 12th and 13th of them
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return fields.Length > 12
            && long.TryParse(fields[11], NumberStyles.None, CultureInfo.InvariantCulture, out long user)
            && long.TryParse(fields[12], NumberStyles.None, CultureInfo.InvariantCulture, out long system)
            ? TimeSpan.FromSeconds((user + system) / (double)ClockTicksPerSecond)
            : null;
    }

    // Linux counts thread times in clock ticks of USER_HZ, 100 a second on every platform it runs on
    private const int ClockTicksPerSecond = 100;
}
