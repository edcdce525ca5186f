using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// Clears the frame to a colour, with its depth and its stencil together. The game uses no stencil, but the
/// window's depth buffer carries one: cleared alone, depth is a masked write that keeps each pixel's stencil
/// bits, which a software rasterizer does a pixel at a time, six times as slow as clearing both at once.
/// </summary>
internal sealed unsafe class ScreenClear
{
    private const uint ColourBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private readonly delegate* unmanaged<uint, void> clear;

    /// <summary>Finds the GL library's clear; a GL context must be current.</summary>
    public ScreenClear()
    {
        if (GlRenderer.Export("glClear") is { } export)
        {
            clear = (delegate* unmanaged<uint, void>)export;
        }
    }

    public void Clear(Color colour)
    {
        if (clear is null)
        {
            Raylib.ClearBackground(colour);
            return;
        }

        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        clear(ColourBit | DepthBit | StencilBit);
    }
}
