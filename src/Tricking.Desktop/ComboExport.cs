using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// <c>--export N FILE</c>: combo N of the book performed by its replay at 30 frames a second, drawn offscreen with the
/// window's own renderers and written as an animated GIF (or, for a .png file, a strip of frames). Frames go to the
/// file as they are drawn, so the export holds one or two frames at a time (a strip its eight pictures) whatever the
/// combo's length: at the largest size, 1920x1080, well under 400 MB in all.
/// </summary>
internal sealed unsafe class ComboExport
{
    public const int DefaultWidth = 640;
    public const int DefaultHeight = 360;
    public const int FramesPerSecond = 30;

    /// <summary>The longest replay drawn.</summary>
    public const int MaxSeconds = 40;

    /// <summary>The most pixels a frame may have (1920x1080): what bounds the export's memory.</summary>
    public const long MaxPixels = 1920L * 1080;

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
        if (screen is null || screen.Watcher is not { } watcher)
        {
            Console.Error.WriteLine("tricking: the book scene did not start");
            return ExitCodes.NoSuchCombo;
        }

        if (screen.EntryAt(number - 1) is not { } entry)
        {
            int count = screen.Book.Entries.Count;
            Console.Error.WriteLine($"tricking: the book {screen.Book.FilePath ?? "(in memory)"} holds {count} combo{(count == 1 ? "" : "s")}; there is no combo {number}");
            return ExitCodes.NoSuchCombo;
        }

        if (PlayableCombo.From(entry, screen.Content, out string? reason) is null)
        {
            Console.Error.WriteLine($"tricking: combo {number} cannot be played: {reason}");
            return ExitCodes.NoSuchCombo;
        }

        if (ComboPicture.WhyNoFolder(path) is { } noFolder)
        {
            Console.Error.WriteLine($"tricking: the combo could not be written to {path}: {noFolder}");
            return ExitCodes.ScreenshotFailed;
        }

        if (!OffscreenWindow.Open("export"))
        {
            return ExitCodes.NoDisplay;
        }

        var fonts = new FontSet(line => Console.Error.WriteLine("tricking: warning: " + line));
        var world = new WorldRenderer();
        var shading = new ShapeShading();
        var target = Raylib.LoadRenderTexture(width, height);
        int frames = 0;
        bool cut = false;
        try
        {
            screen.PrepareExportView();
            var ui = new UiRenderer(fonts, shading);
            var visuals = new SceneVisuals();
            game.WindowSize = (width, height);
            int maxFrames = MaxSeconds * FramesPerSecond;
            // two frames' pixels, taken in turn: the GIF compares each frame with the one before it
            byte[][] pixels = [new byte[width * height * 3], new byte[width * height * 3]];

            // draws the replay from its start, handing each frame's pixels on; false once it has ended
            void Perform(Func<int, bool> wanted, Action<int, byte[]> take)
            {
                screen.Select(number - 1);
                for (int k = 0; watcher.Watching; k++)
                {
                    if (k >= maxFrames)
                    {
                        cut = true;
                        break;
                    }

                    game.RunFrame(1f / FramesPerSecond);
                    if (wanted(k))
                    {
                        Raylib.BeginTextureMode(target);
                        visuals.Gather(game);
                        world.Draw(visuals, width, height);
                        ui.Draw(game, NoPointer.Instance, width, height);
                        Raylib.EndTextureMode();
                        take(k, ReadBack(target, pixels[k % 2]));
                    }

                    frames = k + 1;
                }
            }

            bool written = ComboPicture.WriteWhole(path, stream =>
            {
                if (ComboPicture.IsStrip(path))
                {
                    // a first run, undrawn, counts the frames so the strip's pictures spread over all of them
                    Perform(static _ => false, static (_, _) => { });
                    int total = frames;
                    int count = Math.Max(1, Math.Min(ComboPicture.StripFrames, total));
                    var strip = new byte[width * height * 3 * count];
                    var chosen = Enumerable.Range(0, count).Select(i => ComboPicture.StripFrameOf(i, total)).ToList();
                    Perform(chosen.Contains, (k, pixels) =>
                    {
                        for (int i = 0; i < count; i++)
                        {
                            if (chosen[i] == k)
                            {
                                for (int row = 0; row < height; row++)
                                {
                                    Array.Copy(pixels, row * width * 3, strip, ((row * width * count) + (i * width)) * 3, width * 3);
                                }
                            }
                        }
                    });
                    ComboPicture.WriteStrip(stream, strip, width, height, count);
                    frames = total;
                }
                else
                {
                    var gif = new GifStream(stream, width, height);
                    Perform(static _ => true, (k, pixels) => gif.Add(pixels, ComboPicture.DelayOf(k, FramesPerSecond)));
                    if (gif.Frames == 0)
                    {
                        throw new IOException("the replay drew no frame");
                    }

                    gif.Finish();
                }
            }, out string? failure);

            if (cut)
            {
                Console.Error.WriteLine($"tricking: warning: the replay runs past {MaxSeconds} s, the most an export draws; the picture stops there");
            }

            if (!written)
            {
                Console.Error.WriteLine($"tricking: the combo could not be written to {path}: {failure}");
                return ExitCodes.ScreenshotFailed;
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            world.Dispose();
            shading.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }

        Console.Out.WriteLine($"export: combo={number} frames={frames} width={width} height={height} fps={FramesPerSecond} file={path}");
        return ExitCodes.Ok;
    }

    /// <summary>The render target's RGB pixels, top row first (textures are stored bottom row first), into <paramref name="frame"/>.</summary>
    private byte[] ReadBack(RenderTexture2D target, byte[] frame)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 3);
            int stride = width * 3;
            for (int row = 0; row < height; row++)
            {
                pixels.Slice((height - 1 - row) * stride, stride).CopyTo(frame.AsSpan(row * stride));
            }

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
