using System.Runtime.InteropServices;

namespace Gridline.Desktop;

/// <summary>Copies between raylib framebuffers. The binding of raylib's own blit call takes no arguments, so the
/// native function is declared here with its real ones.</summary>
internal static partial class Framebuffers
{
    const uint Read = 0x8CA8, Draw = 0x8CA9, Both = 0x8D40;
    const int ColorBit = 0x4000, DepthBit = 0x100;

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
