using System.Runtime.InteropServices;

namespace Tricking.Desktop;

/// <summary>
/// Asks whether a window can be opened before raylib tries: on X11 without a reachable server the native
/// window code takes the whole process down, so the host must find out first and leave with a message.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can open; otherwise why not, in one line.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display: DISPLAY is not set";
        }

        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return $"no display: the X server at DISPLAY={display} cannot be reached";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not usable";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
