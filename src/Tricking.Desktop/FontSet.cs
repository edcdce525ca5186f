using System.Diagnostics;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The UI's letters: DejaVu Sans from beside the program (the player archives carry it in fonts/, since Windows
/// and macOS have none), the usual places or fontconfig, loaded once per pixel size on first use
/// with the code points the game writes (accents, "×", "–", arrows). Without the file, raylib's own font
/// stands in and a warning says so.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int SizeStep = 2;
    private const int MinPixels = 8;
    private const int MaxPixels = 160;

    private static readonly string[] UsualPaths =
    [
        Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
    ];

    private readonly Dictionary<int, Font> loaded = new();
    private readonly int[] codepoints = Codepoints();
    private readonly Font fallback;

    public FontSet(Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        fallback = Raylib.GetFontDefault();
        FilePath = Find();
        if (FilePath is null)
        {
            warn("DejaVu Sans was not found (install fonts-dejavu-core); the UI uses raylib's built-in font");
            return;
        }

        var probe = Raylib.LoadFontEx(FilePath, 32, codepoints, codepoints.Length);
        if (probe.Texture.Id == fallback.Texture.Id || probe.Texture.Id == 0)
        {
            warn($"the font {FilePath} could not be loaded; the UI uses raylib's built-in font");
            FilePath = null;
            return;
        }

        Raylib.SetTextureFilter(probe.Texture, TextureFilter.Bilinear);
        loaded[32] = probe;
    }

    /// <summary>The TTF file in use, or null when raylib's font stands in.</summary>
    public string? FilePath { get; }

    /// <summary>The font to draw letters <paramref name="pixels"/> high, and the size to pass when drawing.</summary>
    public Font For(float pixels)
    {
        if (FilePath is null)
        {
            return fallback;
        }

        int size = Math.Clamp((int)MathF.Round(pixels / SizeStep) * SizeStep, MinPixels, MaxPixels);
        if (!loaded.TryGetValue(size, out var font))
        {
            font = Raylib.LoadFontEx(FilePath, size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded[size] = font;
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values)
        {
            Raylib.UnloadFont(font);
        }

        loaded.Clear();
    }

    private static string? Find()
    {
        foreach (var path in UsualPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return AskFontconfig();
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // fontconfig answers with its nearest font; only DejaVu itself has the letters we measured for
            return path.Contains("DejaVuSans", StringComparison.Ordinal) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static int[] Codepoints()
    {
        var points = new List<int>();
        AddRange(points, 0x20, 0x7E);
        AddRange(points, 0xA0, 0x17F);
        AddRange(points, 0x2010, 0x2027);
        AddRange(points, 0x2039, 0x203A);
        AddRange(points, 0x2190, 0x2193);
        points.Add(0x20AC);
        points.Add(0x2212);
        points.Add(0x2122);
        points.Add(0x25B6);
        return points.ToArray();
    }

    private static void AddRange(List<int> points, int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            points.Add(c);
        }
    }
}
