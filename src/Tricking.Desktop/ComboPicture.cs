using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;

namespace Tricking.Desktop;

/// <summary>Writes a combo's frames as an animated GIF that loops, or for a .png path as a strip of a few frames.</summary>
internal static class ComboPicture
{
    /// <summary>Frames a PNG strip shows, spread evenly over the combo.</summary>
    public const int StripFrames = 8;

    public static bool Write(IReadOnlyList<Image<Rgb24>> frames, string path, int framesPerSecond, out string? failure)
    {
        failure = null;
        if (frames.Count == 0)
        {
            failure = "the replay drew no frame";
            return false;
        }

        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            if (string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            {
                WriteStrip(frames, path);
            }
            else
            {
                WriteGif(frames, path, framesPerSecond);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The delay of frame <paramref name="k"/> in the GIF's hundredths of a second: 30 fps is 3.33 hundredths, so the
    /// delays run 3, 4, 3, … and frame k still starts within half a hundredth of k / fps.
    /// </summary>
    public static int DelayOf(int k, int framesPerSecond) =>
        (int)Math.Round((k + 1) * 100.0 / framesPerSecond) - (int)Math.Round(k * 100.0 / framesPerSecond);

    private static void WriteGif(IReadOnlyList<Image<Rgb24>> frames, string path, int framesPerSecond)
    {
        using var gif = frames[0].Clone();
        gif.Metadata.GetGifMetadata().RepeatCount = 0;
        gif.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = DelayOf(0, framesPerSecond);
        for (int k = 1; k < frames.Count; k++)
        {
            var frame = gif.Frames.AddFrame(frames[k].Frames.RootFrame);
            frame.Metadata.GetGifMetadata().FrameDelay = DelayOf(k, framesPerSecond);
        }

        gif.SaveAsGif(path, new GifEncoder { ColorTableMode = GifColorTableMode.Local });
    }

    private static void WriteStrip(IReadOnlyList<Image<Rgb24>> frames, string path)
    {
        int count = Math.Min(StripFrames, frames.Count);
        int width = frames[0].Width;
        int height = frames[0].Height;
        using var strip = new Image<Rgb24>(width * count, height);
        for (int i = 0; i < count; i++)
        {
            int k = count == 1 ? 0 : (int)Math.Round(i * (frames.Count - 1) / (double)(count - 1));
            var frame = frames[k];
            strip.Mutate(c => c.DrawImage(frame, new Point(i * width, 0), 1f));
        }

        strip.SaveAsPng(path);
    }
}
