using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>The small hidden window that pictures drawn into textures need for their GL context.</summary>
internal static class OffscreenWindow
{
    /// <summary>Opens it; false, with the reason said on standard error, when no context can be had.</summary>
    public static bool Open(string purpose)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, GameWindow.Title + " " + purpose);
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        Console.Error.WriteLine("tricking: the window could not be opened (no OpenGL 3.3 or 2.1 context?)");
        return false;
    }
}
