using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// Saves what has been drawn so far in this frame as a PNG at exactly the given path. raylib's own screenshot call
/// drops the folder of its path, and its file export picks the format by extension, so the screen is read back,
/// encoded as PNG in memory and written by us.
/// </summary>
internal static unsafe class ScreenCapture
{
    public static bool SavePng(string path)
    {
        // what is still queued in the draw batch is not on the screen yet
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* encoded = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                encoded = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (encoded is null || size <= 0)
            {
                return false;
            }

            File.WriteAllBytes(path, new ReadOnlySpan<byte>(encoded, size));
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            if (encoded is not null)
            {
                Raylib.MemFree(encoded);
            }

            Raylib.UnloadImage(image);
        }
    }
}
