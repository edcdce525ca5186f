namespace Tricking.Desktop.Tests;

/// <summary>A table of cases that open the program's window in child processes: skipped, with the reason, where no display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set): run the tests under `xvfb-run -a`, as .ci/run does";
        }
    }
}
