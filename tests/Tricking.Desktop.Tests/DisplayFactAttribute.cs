namespace Tricking.Desktop.Tests;

/// <summary>A test that opens the program's window in a child process: skipped, with the reason, where no display is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set): run the tests under `xvfb-run -a`, as .ci/run does";
        }
    }
}
