using Raylib_cs;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// <c>--export N FILE</c>: combo N of the book performed by its replay at 30 frames a second, drawn offscreen with the
/// window's own renderers and written as an animated GIF (or, for a .png file, a strip of frames).
/// </summary>
internal sealed unsafe class ComboExport
{
    public const int DefaultWidth = 640;
    public const int DefaultHeight = 360;
    public const int FramesPerSecond = 30;

    /// <summary>The longest replay drawn: every frame is held in memory until the file is written.</summary>
    public const int MaxSeconds = 40;

    /// <summary>The most the held frames may take, so a large --size cuts the picture short rather than the machine.</summary>
    public const long MaxFrameBytes = 1L << 30;

    private readonly Game game;
    private readonly int width;
    private readonly int height;

    public ComboExport(Game game, (int Width, int Height) size)
    {
        this.game = game;
        (width, height) = size;
    }

    /// <summary>Writes the file and returns the exit code; the caller has made sure a display is there.</summary>
    public int Run(int number, string path)
    {
        // the first frame starts the book scene, so its screen has read the book
        game.RunFrame(0f);
        var screen = game.Find(ObjectPaths.Canvas)?.GetComponent<BookScreen>();
        if (screen is null || screen.watcher is not { } watcher)
        {
            Console.Error.WriteLine("tricking: the book scene did not start");
            return ExitCodes.NoSuchCombo;
        }

        if (screen.EntryAt(number - 1) is not { } entry)
        {
            Console.Error.WriteLine($"tricking: the book {screen.book.FilePath ?? "(in memory)"} holds {screen.book.Entries.Count} combos; there is no combo {number}");
            return ExitCodes.NoSuchCombo;
        }

        if (PlayableCombo.From(entry, screen.content, out string? reason) is null)
        {
            Console.Error.WriteLine($"tricking: combo {number} cannot be played: {reason}");
            return ExitCodes.NoSuchCombo;
        }

        if (!OffscreenWindow.Open("export"))
        {
            return ExitCodes.NoDisplay;
        }

        var fonts = new FontSet(line => Console.Error.WriteLine("tricking: warning: " + line));
        var world = new WorldRenderer();
        var target = Raylib.LoadRenderTexture(width, height);
        var frames = new List<Image<Rgb24>>();
        try
        {
            screen.PrepareExportView();
            screen.Select(number - 1);
            var ui = new UiRenderer(fonts);
            var visuals = new SceneVisuals();
            game.WindowSize = (width, height);
            bool cut = false;
            long maxFrames = Math.Min(MaxSeconds * FramesPerSecond, MaxFrameBytes / (3L * width * height));
            while (watcher.Watching)
            {
                if (frames.Count >= maxFrames)
                {
                    cut = true;
                    break;
                }

                game.RunFrame(1f / FramesPerSecond);
                Raylib.BeginTextureMode(target);
                visuals.Gather(game);
                world.Draw(visuals, width, height);
                ui.Draw(game, NoPointer.Instance, width, height);
                Raylib.EndTextureMode();
                frames.Add(ReadBack(target));
            }

            if (cut)
            {
                Console.Error.WriteLine($"tricking: warning: the replay runs past {frames.Count / (float)FramesPerSecond:0.#} s, the most kept at this size; the picture stops there");
            }

            if (!ComboPicture.Write(frames, path, FramesPerSecond, out string? failure))
            {
                Console.Error.WriteLine($"tricking: the combo could not be written to {path}: {failure}");
                return ExitCodes.ScreenshotFailed;
            }
        }
        finally
        {
            foreach (var frame in frames)
            {
                frame.Dispose();
            }

            Raylib.UnloadRenderTexture(target);
            world.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }

        Console.Out.WriteLine($"export: combo={number} frames={frames.Count} width={width} height={height} fps={FramesPerSecond} file={path}");
        return ExitCodes.Ok;
    }

    /// <summary>The render target's pixels, top row first (textures are stored bottom row first).</summary>
    private Image<Rgb24> ReadBack(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 3);
            var frame = SixLabors.ImageSharp.Image.LoadPixelData<Rgb24>(pixels, width, height);
            frame.Mutate(static c => c.Flip(FlipMode.Vertical));
            return frame;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>An export has no mouse: nothing is hovered or held.</summary>
    private sealed class NoPointer : IPointerState
    {
        public static readonly NoPointer Instance = new();

        public Button? Hovered => null;

        public Button? Held => null;
    }
}
