namespace Tricking.Desktop;

/// <summary>
/// A picture of the stage kept aside in the GL library's own framebuffer, its colour, depth and stencil made in the
/// window's own formats and sample count, so that copying it into the window is an exact copy of what drawing the
/// stage there would have made, depth included for the bodies drawn over it. Anything it cannot match it refuses,
/// and the window then draws its stage every frame as before.
/// </summary>
internal sealed unsafe class StageBuffer : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColourAttachment = 0x8CE0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint DepthAttachment = 0x8D00;
    private const uint Complete = 0x8CD5;
    private const uint Rgba8 = 0x8058;
    private const uint Rgb8 = 0x8051;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint Depth24 = 0x81A6;
    private const uint BackLeft = 0x0402;
    private const uint DepthBuffer = 0x1801;
    private const uint StencilBuffer = 0x1802;
    private const uint RedSize = 0x8212, GreenSize = 0x8213, BlueSize = 0x8214, AlphaSize = 0x8215;
    private const uint DepthSize = 0x8216, StencilSize = 0x8217;
    private const uint Samples = 0x80A9;
    private const uint ColourBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;
    private const uint Nearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<uint, uint, uint, int*, void> getAttachment;
    private readonly delegate* unmanaged<uint, int*, void> getIntegerv;
    private readonly delegate* unmanaged<uint> getError;
    private bool found = true;

    private uint framebuffer;
    private uint colour;
    private uint depth;
    private int width;
    private int height;

    /// <summary>Finds the GL library's framebuffer calls; a GL context must be current.</summary>
    public StageBuffer()
    {
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Find("glCheckFramebufferStatus");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
        getAttachment = (delegate* unmanaged<uint, uint, uint, int*, void>)Find("glGetFramebufferAttachmentParameteriv");
        getIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
        getError = (delegate* unmanaged<uint>)Find("glGetError");
    }

    /// <summary>False once the picture cannot be kept here at all: then the stage is drawn every frame.</summary>
    public bool Usable { get; private set; } = true;

    /// <summary>
    /// Keeps the stage just drawn in the window (colour, depth and stencil), made anew at <paramref name="pixelsWide"/>
    /// by <paramref name="pixelsHigh"/> when the window's size changed. The picture is the window's own: drawn aside,
    /// a few edge pixels would fall to the other triangle, since the window is laid out upside down in memory.
    /// False, and unusable from now on, when it cannot be kept.
    /// </summary>
    public bool Take(int pixelsWide, int pixelsHigh)
    {
        if (!Usable || !found || pixelsWide <= 0 || pixelsHigh <= 0)
        {
            Usable = false;
            return false;
        }

        if ((framebuffer == 0 || pixelsWide != width || pixelsHigh != height) && !Make(pixelsWide, pixelsHigh))
        {
            Release();
            Usable = false;
            return false;
        }

        return Copy(0, framebuffer);
    }

    /// <summary>Copies the kept picture (colour, depth and stencil) into the window; false, and unusable from now on, when the GL library refused.</summary>
    public bool CopyIn() => Usable && framebuffer != 0 && Copy(framebuffer, 0);

    public void Dispose() => Release();

    private bool Copy(uint from, uint to)
    {
        // an error left by an earlier call is not this copy's
        for (int k = 0; k < 8 && getError() != 0; k++)
        {
        }

        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        // kept upside down: the window is laid out top row first in memory and the kept picture bottom row first, so
        // a copy that turns the rows over is a straight copy of memory, which the GL library does far faster
        // than one that has to turn them (there and back, the picture comes back the right way up)
        blitFramebuffer(0, 0, width, height, 0, height, width, 0, ColourBit | DepthBit | StencilBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
        if (getError() == 0)
        {
            return true;
        }

        Release();
        Usable = false;
        return false;
    }

    private bool Make(int pixelsWide, int pixelsHigh)
    {
        Release();
        // the window's own formats, read from its framebuffer: a copy between unlike formats is refused or converts
        bindFramebuffer(Framebuffer, 0);
        int red = Attachment(BackLeft, RedSize), green = Attachment(BackLeft, GreenSize), blue = Attachment(BackLeft, BlueSize);
        int alpha = Attachment(BackLeft, AlphaSize);
        int depthBits = Attachment(DepthBuffer, DepthSize), stencilBits = Attachment(StencilBuffer, StencilSize);
        int samples = 0;
        getIntegerv(Samples, &samples);
        if (red != 8 || green != 8 || blue != 8 || alpha is not (0 or 8) || depthBits != 24 || stencilBits is not (0 or 8))
        {
            return false;
        }

        uint made = 0;
        genFramebuffers(1, &made);
        framebuffer = made;
        genRenderbuffers(1, &made);
        colour = made;
        genRenderbuffers(1, &made);
        depth = made;
        bindRenderbuffer(Renderbuffer, colour);
        renderbufferStorageMultisample(Renderbuffer, samples, alpha == 8 ? Rgba8 : Rgb8, pixelsWide, pixelsHigh);
        bindRenderbuffer(Renderbuffer, depth);
        renderbufferStorageMultisample(Renderbuffer, samples, stencilBits == 8 ? Depth24Stencil8 : Depth24, pixelsWide, pixelsHigh);
        bindRenderbuffer(Renderbuffer, 0);
        bindFramebuffer(Framebuffer, framebuffer);
        framebufferRenderbuffer(Framebuffer, ColourAttachment, Renderbuffer, colour);
        framebufferRenderbuffer(Framebuffer, stencilBits == 8 ? DepthStencilAttachment : DepthAttachment, Renderbuffer, depth);
        bool complete = checkFramebufferStatus(Framebuffer) == Complete;
        bindFramebuffer(Framebuffer, 0);
        (width, height) = (pixelsWide, pixelsHigh);
        return complete && getError() == 0;
    }

    private int Attachment(uint attachment, uint what)
    {
        int value = -1;
        getAttachment(Framebuffer, attachment, what, &value);
        return value;
    }

    private void Release()
    {
        if (!found)
        {
            return;
        }

        uint name = framebuffer;
        if (name != 0)
        {
            deleteFramebuffers(1, &name);
        }

        name = colour;
        if (name != 0)
        {
            deleteRenderbuffers(1, &name);
        }

        name = depth;
        if (name != 0)
        {
            deleteRenderbuffers(1, &name);
        }

        (framebuffer, colour, depth, width, height) = (0, 0, 0, 0, 0);
    }

    private nint Find(string name)
    {
        if (GlRenderer.Export(name) is { } export && export != 0)
        {
            return export;
        }

        found = false;
        return 0;
    }
}
