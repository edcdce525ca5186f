using System.Buffers.Binary;

namespace Tricking.Desktop.Tests;

/// <summary>What a GIF file says of itself, read block by block: its screen size, its frames and their delays.</summary>
internal sealed class GifFile
{
    private GifFile(int width, int height, List<int> delays, bool loops)
    {
        Width = width;
        Height = height;
        Delays = delays;
        Loops = loops;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>One entry per frame, in hundredths of a second (0 when a frame has no control block).</summary>
    public IReadOnlyList<int> Delays { get; }

    public int Frames => Delays.Count;

    /// <summary>True when the file asks to be played over and over.</summary>
    public bool Loops { get; }

    public static GifFile Load(string path)
    {
        var b = File.ReadAllBytes(path);
        string magic = System.Text.Encoding.ASCII.GetString(b, 0, 6);
        Assert.True(magic is "GIF89a" or "GIF87a", $"{path} is not a GIF file ({magic})");
        int width = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(6));
        int height = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(8));
        int at = 13 + ColourTable(b[10]);
        var delays = new List<int>();
        int? pendingDelay = null;
        bool loops = false;
        while (true)
        {
            Assert.True(at < b.Length, $"{path} ends before its trailer");
            switch (b[at])
            {
                case 0x3B:
                    return new GifFile(width, height, delays, loops);
                case 0x21:
                    byte label = b[at + 1];
                    if (label == 0xF9)
                    {
                        pendingDelay = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at + 4));
                    }
                    else if (label == 0xFF && System.Text.Encoding.ASCII.GetString(b, at + 3, 8) == "NETSCAPE")
                    {
                        loops = true;
                    }

                    at = SkipSubBlocks(b, at + 2);
                    break;
                case 0x2C:
                    delays.Add(pendingDelay ?? 0);
                    pendingDelay = null;
                    at += 10 + ColourTable(b[at + 9]);
                    // the LZW code size, then the image data
                    at = SkipSubBlocks(b, at + 1);
                    break;
                default:
                    Assert.Fail($"{path}: unknown block 0x{b[at]:X2} at byte {at}");
                    break;
            }
        }
    }

    private static int ColourTable(byte flags) => (flags & 0x80) == 0 ? 0 : 3 * (1 << ((flags & 0x07) + 1));

    private static int SkipSubBlocks(byte[] b, int at)
    {
        while (b[at] != 0)
        {
            at += b[at] + 1;
        }

        return at + 1;
    }
}
