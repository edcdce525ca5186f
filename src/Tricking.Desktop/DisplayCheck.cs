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
        string? reason = WhyNoDisplay(out nint connection);
        Release(connection);
        return reason;
    }

    /// <summary>
    /// As <see cref="WhyNoDisplay()"/>, with the check's connection left open (0 when there is none) for
    /// <see cref="Release"/> once the window has its own: a bare X server resets when its last client leaves,
    /// and a window opened in that moment finds no display.
    /// </summary>
    public static string? WhyNoDisplay(out nint connection)
    {
        connection = 0;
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
            connection = XOpenDisplay(display);
            return connection == 0 ? $"no display: the X server at DISPLAY={display} cannot be reached" : null;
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

    public static void Release(nint connection)
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
