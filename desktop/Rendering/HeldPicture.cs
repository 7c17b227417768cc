using Desktop.Window;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A copy of the game area as drawn at some point of a frame, kept in a colour-only texture with the key of
/// what it shows, so later frames that would draw the same put it back with one copy instead of drawing again.
/// </summary>
public sealed class HeldPicture : IDisposable
{
    private uint framebuffer, texture;
    private int width, height;

    /// <summary>The key of what the copy shows.</summary>
    public ulong key { get; private set; }

    /// <summary>True while the copy shows the picture of <see cref="key"/> at the current size.</summary>
    public bool holding { get; private set; }

    /// <summary>Whether the copy shows the picture of <paramref name="wanted"/> for the letterbox <paramref name="box"/>.</summary>
    public bool Holds(ulong wanted, in Letterbox box) => holding && key == wanted && width == box.width && height == box.height;

    /// <summary>Whether there is any copy for a letterbox of this size, whatever it shows.</summary>
    public bool HoldsAny(in Letterbox box) => holding && width == box.width && height == box.height;

    /// <summary>Copies what is in the window's game area now.</summary>
    public void Keep(in Letterbox box, int windowHeight, ulong pictureKey)
    {
        if (!Allocate(box.width, box.height)) return;
        Copy(0, box.x, windowHeight - (box.y + box.height), framebuffer, 0, 0, width, height);
        key = pictureKey;
        holding = true;
    }

    /// <summary>
    /// Copies one rectangle of the game area (whole pixels, origin bottom left) over the copy held, which then
    /// stands for <paramref name="pictureKey"/>.
    /// </summary>
    public void KeepPart(in Letterbox box, int windowHeight, ulong pictureKey, in Engine.UI.Rect part)
    {
        if (!HoldsAny(box)) return;
        var (x, y, w, h) = Pixels(part);
        Copy(0, box.x + x, windowHeight - (box.y + box.height) + y, framebuffer, x, y, w, h);
        key = pictureKey;
    }

    /// <summary>Puts the copy back over the window's game area.</summary>
    public void Show(in Letterbox box, int windowHeight) => Copy(framebuffer, 0, 0, 0, box.x, windowHeight - (box.y + box.height), width, height);

    /// <summary>Puts one rectangle of the copy back (whole pixels of the game area, origin bottom left).</summary>
    public void ShowPart(in Letterbox box, int windowHeight, in Engine.UI.Rect part)
    {
        var (x, y, w, h) = Pixels(part);
        Copy(framebuffer, x, y, 0, box.x + x, windowHeight - (box.y + box.height) + y, w, h);
    }

    private (int x, int y, int w, int h) Pixels(in Engine.UI.Rect part)
    {
        int x0 = Math.Clamp((int)part.x, 0, width), y0 = Math.Clamp((int)part.y, 0, height);
        int x1 = Math.Clamp((int)(part.x + part.width), 0, width), y1 = Math.Clamp((int)(part.y + part.height), 0, height);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The copy no longer stands for anything (its memory is kept for the next one).</summary>
    public void Forget() => holding = false;

    private static void Copy(uint from, int fromX, int fromY, uint to, int toX, int toY, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        // The scissor would clip the copy to the letterbox's place in the window, not in the texture.
        Rlgl.DisableScissorTest();
        FramebufferCopy.Colour(from, fromX, fromY, to, toX, toY, w, h);
        Rlgl.EnableScissorTest();
    }

    private bool Allocate(int w, int h)
    {
        if (framebuffer != 0 && w == width && h == height) return true;
        Release();
        unsafe { texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1); }
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            return false;
        }
        width = w;
        height = h;
        return true;
    }

    private void Release()
    {
        holding = false;
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (texture != 0) Rlgl.UnloadTexture(texture);
        framebuffer = texture = 0;
        width = height = 0;
    }

    public void Dispose() => Release();
}
