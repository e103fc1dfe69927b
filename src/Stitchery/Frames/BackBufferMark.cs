using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stitchery.Frames;

/// <summary>
/// Tells whether the window's back buffer still holds the picture of the last frame drawn, so that a frame may
/// draw only where something changed. Software GL keeps the back buffer's pixels through a swap, but does not say
/// so (its buffer age reads 0), and there a copy of the whole window costs about as much as a bare frame. So,
/// on a software renderer only, each drawn frame ends by writing a count (0 to 7) into the lowest bits of one
/// corner pixel, a change no eye sees, and the next frame reads that pixel back first: the back buffer holds the
/// last frame exactly when the pixel carries the last count. A buffer of an older frame carries an older count.
/// On a GPU, reading a pixel would stall the pipeline while a whole copy costs little, so nothing is read there.
/// </summary>
internal sealed unsafe class BackBufferMark
{
    const int Renderer = 0x1F01, Rgba = 0x1908, UnsignedByte = 0x1401;

    readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels;
    uint expected;
    bool stamped;
    int count;

    BackBufferMark(nint readPixelsAddress) =>
        readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)readPixelsAddress;

    /// <summary>A mark for this window's back buffer when the renderer draws in software and can be read; else null.</summary>
    public static BackBufferMark? ForSoftwareRenderer()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        // The window library's GL loader keeps each GL entry point in a variable of its own.
        if (!NativeLibrary.TryGetExport(library, "glad_glReadPixels", out var readPixels)
            || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var getString)) return null;
        nint read = *(nint*)readPixels, get = *(nint*)getString;
        if (read == 0 || get == 0) return null;
        var renderer = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<int, byte*>)get)(Renderer)) ?? "";
        return IsSoftware(renderer) ? new BackBufferMark(read) : null;
    }

    /// <summary>Whether a GL renderer's name is one of the software rasterizers.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Renderer", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the back buffer holds the last frame drawn. Call first in a frame, before drawing anything.</summary>
    public bool HoldsLast() => stamped && (Corner() & 0xFFFFFF) == expected;

    /// <summary>The next frame cannot trust the back buffer (the window was resized or shown anew).</summary>
    public void Forget() => stamped = false;

    /// <summary>Writes this frame's count into the corner pixel. Call last in a drawn frame, in the window's pass.</summary>
    public void Stamp(int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        count = (count + 1) & 7;
        uint pixel = (Corner() & 0xFEFEFE) | (uint)(count & 1) | (uint)((count >> 1) & 1) << 8 | (uint)(count >> 2) << 16;
        Raylib.BeginScissorMode(0, windowHeight - 1, 1, 1);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.ClearColor((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16), 255);
        Rlgl.ClearScreenBuffers();
        Raylib.EndScissorMode();
        expected = pixel;
        stamped = true;
    }

    /// <summary>The bottom left pixel of the window's back buffer, red in the lowest byte.</summary>
    uint Corner()
    {
        uint pixel;
        readPixels(0, 0, 1, 1, Rgba, UnsignedByte, &pixel);
        return pixel;
    }
}
