using System.Runtime.InteropServices;

namespace Tricking.Desktop;

/// <summary>
/// The name of the GL renderer the window got, read from the system's GL library once a context is current,
/// and whether that name is one of Mesa's software rasterizers, on which multisampling halves the frame rate.
/// </summary>
internal static class GlRenderer
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The renderer string of the current context, or null when the GL library or the string cannot be had.</summary>
    public static unsafe string? Read()
    {
        if (Export("glGetString") is not { } export)
        {
            return null;
        }

        byte* text = ((delegate* unmanaged<uint, byte*>)export)(RendererName);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>A GL 1.1 function of the system's GL library, which calls into the current context; null when it cannot be had.</summary>
    public static nint? Export(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export) ? export : null;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && Array.Exists(SoftwareNames, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Multisampling for <paramref name="mode"/> on <paramref name="renderer"/>: auto keeps it off only where the renderer is known to be software.</summary>
    public static bool Multisamples(MsaaMode mode, string? renderer) => mode switch
    {
        MsaaMode.On => true,
        MsaaMode.Off => false,
        _ => !IsSoftware(renderer),
    };
}
