using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The game's window and its GL context, opened on the main thread while the content loads beside it: the two
/// are the larger part of the start. Multisampled or not by the renderer it got.
/// </summary>
internal sealed class GameWindow
{
    public const string Title = "Tricking";

    /// <summary>The smallest window the game lays out: below it labels and key hints no longer fit their buttons.</summary>
    public const int MinWidth = 800;

    public const int MinHeight = 600;

    private GameWindow(string? renderer, bool multisampled)
    {
        Renderer = renderer;
        Multisampled = multisampled;
    }

    /// <summary>The GL renderer's name, or null when it could not be read.</summary>
    public string? Renderer { get; }

    public bool Multisampled { get; }

    /// <summary>Opens the window as the options ask; null (said on standard error) when none could be opened.</summary>
    public static GameWindow? Open(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        bool multisampled = options.Msaa == MsaaMode.On;
        if (!OpenWindow(options, multisampled))
        {
            return null;
        }

        // 4x multisampling smooths the mannequin's edges, but a software rasterizer pays half its frame rate for it;
        // the renderer is known only once a window exists, so a hardware one gets its window anew, multisampled
        string? renderer = GlRenderer.Read();
        if (!multisampled && GlRenderer.Multisamples(options.Msaa, renderer))
        {
            Raylib.CloseWindow();
            multisampled = true;
            if (!OpenWindow(options, multisampled))
            {
                return null;
            }
        }

        // Escape belongs to the game's buttons, not to closing the window
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        return new GameWindow(renderer, multisampled);
    }

    public void Close() => Raylib.CloseWindow();

    private static bool OpenWindow(DesktopOptions options, bool multisample)
    {
        Raylib.SetConfigFlags(multisample ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("tricking: the window could not be opened (no OpenGL 3.3 or 2.1 context?)");
            return false;
        }

        return true;
    }
}
