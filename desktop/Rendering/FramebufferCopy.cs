using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Copies a rectangle of colour between framebuffers (0 is the window's), the cheapest move of a picture for a software rasteriser.</summary>
public static class FramebufferCopy
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, DepthBufferBit = 0x100;

    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>Copies <paramref name="width"/> × <paramref name="height"/> pixels (GL coordinates, origin bottom left) unscaled.</summary>
    public static void Colour(uint from, int fromX, int fromY, uint to, int toX, int toY, int width, int height)
        => Copy(from, fromX, fromY, to, toX, toY, width, height, ColorBufferBit);

    /// <summary>Copies colour and depth between two framebuffers of one size and kind (render textures made alike).</summary>
    public static void ColourAndDepth(uint from, uint to, int width, int height)
        => Copy(from, 0, 0, to, 0, 0, width, height, ColorBufferBit | DepthBufferBit);

    private static void Copy(uint from, int fromX, int fromY, uint to, int toX, int toY, int width, int height, int mask)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // Corners, not sizes: the call hands its numbers straight to glBlitFramebuffer.
        BlitFramebuffer(fromX, fromY, fromX + width, fromY + height, toX, toY, toX + width, toY + height, mask);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }
}
