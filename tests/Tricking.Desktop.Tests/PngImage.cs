/*
 * Decodes a PNG file into a flat array of RGBA bytes, so that a test can ask for the colour of one
 * pixel. Load walks the chunks, takes size and colour type from IHDR, gathers the IDAT data and
 * inflates it in one go. Unfilter then undoes the prediction of each row and widens grey or RGB
 * pixels to four bytes. The indexer reads from the finished array and leaves out the alpha byte.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tricking.Desktop.Tests;

/// <summary>A decoded 8-bit PNG (grey, RGB or RGBA; not interlaced), enough to read back the window's screenshots.</summary>
internal sealed class PngImage
{
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow one another without a gap, so x must stay below Width. In a picture 640
            // wide, pixel (2, 1) starts at byte (640 + 2) * 4 = 2568.
            int at = ((y * Width) + x) * 4;
            return (rgba[at], rgba[at + 1], rgba[at + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 8 && bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.True(data[8] == 8 && data[12] == 0, "only 8-bit, non-interlaced PNG files are read here");
                channels = data[9] switch
                {
                    0 => 1,
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read here"),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at any byte, so the pieces
                // are joined before inflating.
                idat.Write(data);
            }

            // The 12 covers the length, type and checksum fields, four bytes each: a 13-byte IHDR
            // at 8 leads to the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte and then stride bytes. Prediction uses bytes already
    /// restored, so rows go top down and bytes left to right.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int value = raw[(y * (stride + 1)) + 1 + i];
                // Left means the same channel one pixel back, and neighbours outside the picture
                // count as 0.
                int left = i >= channels ? rows[(y * stride) + i - channels] : 0;
                int up = y > 0 ? rows[((y - 1) * stride) + i] : 0;
                int upLeft = y > 0 && i >= channels ? rows[((y - 1) * stride) + i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                rows[(y * stride) + i] = (byte)(value + predicted);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            for (int c = 0; c < 4; c++)
            {
                // Grey repeats its only channel for R, G and B, and alpha is 255 unless the file
                // has its own.
                rgba[(p * 4) + c] = c == 3 && channels != 4 ? (byte)255 : rows[(p * channels) + Math.Min(c, channels - 1)];
            }
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
