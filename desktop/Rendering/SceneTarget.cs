using System.Numerics;
using Desktop.Window;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into, at the game's requested render resolution
/// (<see cref="Screen.renderWidth"/> × <see cref="Screen.renderHeight"/>, or the game area's own size
/// until the game asks), then scaled into the letterbox. The interface is drawn afterwards straight
/// into the window at full resolution, so it stays crisp and nothing of the 3D view can cover it.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>The picture's colour, stored bottom-up (valid once made).</summary>
    public Texture2D picture => target.Texture;

    /// <summary>The size the 3D view is drawn at for a game area of <paramref name="areaWidth"/> × <paramref name="areaHeight"/>.</summary>
    public static (int width, int height) SizeFor(int requestedWidth, int requestedHeight, int areaWidth, int areaHeight)
    {
        if (requestedWidth <= 0 || requestedHeight <= 0) return (Math.Max(1, areaWidth), Math.Max(1, areaHeight));
        // A texture larger than any window is of no use and may not even be allocatable.
        return (Math.Clamp(requestedWidth, 1, 4096), Math.Clamp(requestedHeight, 1, 4096));
    }

    /// <summary>Makes the off-screen picture the drawing target, (re)creating it when its size changed.</summary>
    public void Begin(int areaWidth, int areaHeight)
    {
        Prepare(areaWidth, areaHeight);
        // The scissor is in window pixels: it would cut the picture wherever the game area does not start at the corner.
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Takes colour and depth from <paramref name="other"/>, made at the same size (call before <see cref="Begin"/>).</summary>
    public void CopyFrom(SceneTarget other)
    {
        if (!loaded || !other.loaded || other.width != width || other.height != height) return;
        Rlgl.DisableScissorTest();
        FramebufferCopy.ColourAndDepth(other.target.Id, target.Id, width, height);
    }

    /// <summary>(Re)creates the picture when its size changed.</summary>
    public void Prepare(int areaWidth, int areaHeight)
    {
        var (w, h) = SizeFor(Screen.renderWidth, Screen.renderHeight, areaWidth, areaHeight);
        if (!loaded || w != width || h != height)
        {
            if (loaded) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            // Scaling samples past the edges; repeating would bleed the bottom row into the top.
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            loaded = true;
            width = w;
            height = h;
        }
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws the picture over the letterbox <paramref name="box"/> of a window <paramref name="windowHeight"/> pixels high
    /// (the current 2D area is that letterbox).
    /// </summary>
    public void Present(in Letterbox box, int windowHeight, EdgeSmoothing? smoothing = null)
    {
        if (!loaded) return;
        int areaWidth = box.width, areaHeight = box.height;
        // In window pixels, also where the interface's own units are a larger game screen's.
        if (box.scaled) UseWindowPixels(box);
        if (smoothing is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            bool drawn = smoothing.Draw(target.Texture, new Rectangle(0, 0, areaWidth, areaHeight), box.x, windowHeight - (box.y + box.height));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            if (drawn) return;
        }
        if (areaWidth == width && areaHeight == height)
        {
            // Same size: a plain copy between framebuffers, the cheapest way for a software rasteriser.
            FramebufferCopy.Colour(target.Id, 0, 0, 0, box.x, windowHeight - (box.y + box.height), width, height);
            return;
        }
        // Copied as it is: the picture's alpha (left lower by transparent surfaces) must not let the black bars through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height turns the picture the right way round.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, areaWidth, areaHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void UseWindowPixels(in Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.width, box.height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// Copies one rectangle of the picture (game-area pixels, origin bottom left) to the same place over the
    /// letterbox <paramref name="box"/>, when the picture is as large as the game area.
    /// </summary>
    public void PresentPart(in Letterbox box, int windowHeight, in Engine.UI.Rect part)
    {
        if (!loaded || box.width != width || box.height != height) return;
        int x0 = Math.Clamp((int)part.x, 0, width), y0 = Math.Clamp((int)part.y, 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(part.x + part.width), 0, width), y1 = Math.Clamp((int)MathF.Ceiling(part.y + part.height), 0, height);
        if (x1 <= x0 || y1 <= y0) return;
        FramebufferCopy.Colour(target.Id, x0, y0, 0, box.x + x0, windowHeight - (box.y + box.height) + y0, x1 - x0, y1 - y0);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
