using Desktop.Art;
using Desktop.Rendering;

namespace Desktop.Startup;

/// <summary>
/// The art work started before the window opens, so it runs while the window and the runtime get going:
/// the interface font rasterised on one worker, the sprite atlas's first blank page filled on another, the fixed
/// pictures painted by the background painter.
/// </summary>
public sealed class EarlyArt : IDisposable
{
    public readonly SpriteBook book = new();
    public readonly SpritePainter painter = new(SpritePainter.DefaultWorkers);
    public readonly SpriteAtlas atlas;
    private readonly Task<FontLibrary.Glyphs?> glyphs = FontLibrary.RasteriseAsync();

    public EarlyArt()
    {
        atlas = new SpriteAtlas(book, painter);
        atlas.PrepareFirstPage();
        atlas.PaintAll(book.AllNames());
    }

    /// <summary>The rasterised font, waiting for it if the worker is not done yet; null (Raylib's own font) if it failed.</summary>
    public FontLibrary.Glyphs? TakeGlyphs()
    {
        try { return glyphs.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Engine.Core.Logging.Log.Exception(e, "Rasterising the interface font failed; using Raylib's own font");
            return null;
        }
    }

    public void Dispose() => painter.Dispose();
}
