using System.Runtime.InteropServices;

namespace Gridline.Desktop;

/// <summary>Clears and copies between raylib framebuffers. The binding of raylib's own blit call takes no arguments, so the
/// native function is declared here with its real ones.</summary>
internal static unsafe partial class Framebuffers
{
    const uint Read = 0x8CA8, Draw = 0x8CA9, Both = 0x8D40;
    const int ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    static delegate* unmanaged<uint, void> glClear;
    static bool looked;

    /// <summary>Clears colour, depth and stencil of the bound target (inside the scissor box, when one is set).
    /// Raylib's own clear leaves the stencil, and the window's depth and stencil share one 32-bit word a pixel, so a
    /// software rasteriser then keeps each pixel's stencil bits by hand: a third of an empty 1920 × 1080 frame's
    /// processor time. The game never uses the stencil, so it is cleared with the rest, which is a plain fill.</summary>
    public static void ClearAll()
    {
        if (!looked)
        {
            glClear = LoadedClear();
            looked = true;
        }
        if (glClear is null) Rl.Rlgl.ClearScreenBuffers();
        else glClear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>The OpenGL clear raylib loaded with the window (its loader keeps each entry point in an exported
    /// pointer); null where that pointer is not exported, and raylib's clear is used instead.</summary>
    static delegate* unmanaged<uint, void> LoadedClear()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Framebuffers).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glClear", out var slot)) return null;
        return (delegate* unmanaged<uint, void>)*(nint*)slot;
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Copies colour and depth inside <paramref name="rect"/> (pixels, bottom-left origin) from one picture
    /// to another of the same size and leaves <paramref name="to"/> bound for drawing.</summary>
    public static void Copy(Rl.RenderTexture2D from, Rl.RenderTexture2D to, Vector4 rect)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.BindFramebuffer(Read, from.Id);
        Rl.Rlgl.BindFramebuffer(Draw, to.Id);
        int x0 = (int)rect.X, y0 = (int)rect.Y, x1 = x0 + (int)rect.Z, y1 = y0 + (int)rect.W;
        Blit(x0, y0, x1, y1, x0, y0, x1, y1, ColorBit | DepthBit);
        Rl.Rlgl.BindFramebuffer(Both, to.Id);
    }
}
