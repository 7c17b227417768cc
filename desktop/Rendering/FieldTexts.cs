using System.Numerics;
using Desktop.Window;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The texts drawn over the field (those in the theme's in-game text material: goal and result texts, the
/// combo, the time-out, the aiming prompt, the match's money): a dark ring and a drop shadow make them read
/// over grass, figures and emojis alike, and their grow-in and shrink-away are drawn with a pop (a little
/// past full size on the way in and out; the game's own scale is untouched). The ring costs a dozen copies
/// of the glyphs, so a text that has settled is drawn once into a picture of its own and that picture is
/// drawn each frame; a text whose content changes from frame to frame (a counter) is drawn directly.
/// </summary>
public sealed class FieldTexts : IDisposable
{
    /// <summary>Frames a text must keep its content, size and colour before it is drawn into a picture.</summary>
    public const int SettleFrames = 8;

    /// <summary>Frames a picture may go undrawn before it is given back.</summary>
    public const int ForgetAfterFrames = 120;

    /// <summary>Ring width and shadow drop, as fractions of the line height.</summary>
    public const float RingWidth = 0.075f, ShadowDrop = 0.1f;

    /// <summary>How far past full size the pop swells, at its widest (at three quarters of the grow).</summary>
    public const float PopSwell = 2f;

    private sealed class Entry
    {
        public Texture2D picture;
        public bool hasPicture;
        public int version = -1, changedFrame, drawnFrame;
        public float size, boxWidth, boxHeight;
        public Raylib_cs.Color ink;
        // Where the picture's top-left corner sits, from the full-size box's top-left, in pixels.
        public Vector2 offset;
    }

    private static readonly Vector2[] Ring = RingOffsets(12);

    private readonly FontLibrary fonts;
    private readonly GameWindow window;
    private readonly Dictionary<Text, Entry> entries = new();
    private readonly List<Text> stale = new();
    private int frame;

    public FieldTexts(FontLibrary fonts, GameWindow window)
    {
        this.fonts = fonts;
        this.window = window;
    }

    /// <summary>Pictures made so far and not given back (for tests and benchmarks).</summary>
    public int pictureCount { get; private set; }

    /// <summary>True for a text styled for drawing over the field.</summary>
    public static bool IsFieldText(Text text)
        => text.material is { } m && ReferenceEquals(m, Game.UI.Theme.GUISettingsData.instance?.fontMaterialInGame);

    /// <summary>The drawn size for the game's scale <paramref name="s"/> of a text: the same at 0 and at 1, a little more between.</summary>
    public static float Pop(float s) => s >= 1f || s <= 0f ? s : s * (1f + PopSwell * (1f - s));

    /// <summary>
    /// Draws <paramref name="text"/>, whose screen box <paramref name="r"/> is at the game's scale <paramref name="scale"/>,
    /// on a screen <paramref name="screenWidth"/> × <paramref name="screenHeight"/>. True when a picture was made this
    /// call (the drawing target and clipping were switched and set back to the whole game area).
    /// </summary>
    public bool Draw(Text text, Rect r, Engine.Core.Color color, float scale, int screenWidth, int screenHeight)
    {
        if (scale <= 1e-3f) return false;
        float size = text.fontSize * Canvas.scaleFactor;
        float boxWidth = r.width / scale, boxHeight = r.height / scale;
        var ink = RlColor.From(color.WithAlpha(1f));
        if (!entries.TryGetValue(text, out var e))
        {
            e = new Entry();
            entries[text] = e;
        }
        e.drawnFrame = frame;
        if (e.version != text.version || e.size != size || !Same(e.ink, ink) || e.boxWidth != boxWidth || e.boxHeight != boxHeight)
        {
            e.version = text.version;
            e.size = size;
            e.ink = ink;
            e.boxWidth = boxWidth;
            e.boxHeight = boxHeight;
            e.changedFrame = frame;
            Forget(e);
        }
        float pop = Pop(scale);
        // The box at full size, centred where the game's box is, in pixels with y down.
        float cx = r.x + r.width / 2f, cy = screenHeight - (r.y + r.height / 2f);
        var full = new Rectangle(cx - boxWidth / 2f, cy - boxHeight / 2f, boxWidth, boxHeight);
        bool made = false;
        if (!e.hasPicture && frame - e.changedFrame >= SettleFrames)
        {
            MakePicture(text, e, full, screenWidth);
            made = true;
        }
        if (!e.hasPicture)
        {
            DrawDirect(text, full, cx, cy, pop, color, screenWidth);
            return made;
        }
        var tex = e.picture;
        var dst = new Rectangle(cx + (full.X + e.offset.X - cx) * pop, cy + (full.Y + e.offset.Y - cy) * pop, tex.Width * pop, tex.Height * pop);
        byte a = (byte)Math.Clamp(MathF.Round(color.a * 255f), 0f, 255f);
        // The picture holds colours already multiplied by their coverage.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dst, Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
        return made;
    }

    /// <summary>The ring, shadow and fill straight onto the screen, at the popped size about the box's centre.</summary>
    private void DrawDirect(Text text, in Rectangle full, float cx, float cy, float pop, Engine.Core.Color color, int screenWidth)
    {
        var box = new Rectangle(cx - full.Width * pop / 2f, cy - full.Height * pop / 2f, full.Width * pop, full.Height * pop);
        var block = TextBlock.Fit(fonts, text.chars, text.fontSize * Canvas.scaleFactor * pop, box.Width, box.Height, screenWidth);
        if (block.size < 1f) return;
        DrawStyled(text, block, box, color);
    }

    private void DrawStyled(Text text, in TextBlock block, in Rectangle box, Engine.Core.Color color)
    {
        var chars = text.chars;
        var fill = RlColor.From(color);
        var edge = RingColor(color);
        float ring = MathF.Max(1.5f, block.size * RingWidth);
        var shadow = new Raylib_cs.Color((byte)6, (byte)8, (byte)22, (byte)(fill.A * 0.5f));
        block.Draw(fonts, chars, box, text.alignment, shadow, new Vector2(0f, ring + block.size * ShadowDrop));
        for (int i = 0; i < Ring.Length; i++) block.Draw(fonts, chars, box, text.alignment, edge, Ring[i] * ring);
        block.Draw(fonts, chars, box, text.alignment, fill, Vector2.Zero);
    }

    /// <summary>The ring: dark navy around light text, white around dark text.</summary>
    public static Raylib_cs.Color RingColor(Engine.Core.Color fill)
    {
        bool light = fill.r * 0.3f + fill.g * 0.59f + fill.b * 0.11f > 0.45f;
        byte a = (byte)Math.Clamp(MathF.Round(fill.a * 255f), 0f, 255f);
        return light ? new Raylib_cs.Color((byte)14, (byte)16, (byte)40, a) : new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a);
    }

    /// <summary>Draws the text at full size and opacity into a picture just large enough for it, ring and shadow included.</summary>
    private void MakePicture(Text text, Entry e, in Rectangle full, int screenWidth)
    {
        var chars = text.chars;
        var block = TextBlock.Fit(fonts, chars, e.size, full.Width, full.Height, screenWidth);
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= chars.Length; i++)
        {
            if (i < chars.Length && chars[i] != '\n') continue;
            widest = MathF.Max(widest, fonts.MeasureLine(chars[start..i], block.size));
            start = i + 1;
        }
        float ring = MathF.Max(1.5f, block.size * RingWidth);
        float pad = MathF.Ceiling(ring + block.size * ShadowDrop + 3f);
        float left = (full.Width - widest) * TextAnchorFractions.Horizontal(text.alignment);
        float top = block.Top(new Rectangle(0, 0, full.Width, full.Height), text.alignment);
        int w = Math.Clamp((int)MathF.Ceiling(widest + 2f * pad), 1, 4096), h = Math.Clamp((int)MathF.Ceiling(block.height + 2f * pad), 1, 4096);
        e.offset = new Vector2(MathF.Round(left - pad), MathF.Round(top - pad));
        var target = Raylib.LoadRenderTexture(w, h);

        Rlgl.DrawRenderBatchActive();
        // The window's scissor would clip the picture as if it were the window.
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)0));
        // Colour blended as usual, coverage added up: the picture ends up with its colours multiplied by its coverage.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var box = new Rectangle(-e.offset.X, -e.offset.Y, full.Width, full.Height);
        DrawStyled(text, block, box, new Engine.Core.Color(e.ink.R / 255f, e.ink.G / 255f, e.ink.B / 255f, 1f));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Kept as a plain texture: a software rasteriser finishes everything drawn so far in the frame before it
        // lets a draw read a texture that was drawn into, so a render texture would stall every frame it is shown.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        e.picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.SetTextureFilter(e.picture, TextureFilter.Bilinear);
        e.hasPicture = true;
        pictureCount++;
        window.EnterGameArea();
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Once per drawn interface: pictures of texts no longer drawn are given back.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        stale.Clear();
        foreach (var kv in entries)
            if (frame - kv.Value.drawnFrame > ForgetAfterFrames) stale.Add(kv.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            Forget(entries[stale[i]]);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    private void Forget(Entry e)
    {
        if (!e.hasPicture) return;
        Raylib.UnloadTexture(e.picture);
        e.hasPicture = false;
        pictureCount--;
    }

    private static Vector2[] RingOffsets(int n)
    {
        var ring = new Vector2[n];
        for (int i = 0; i < n; i++) ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return ring;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Forget(e);
        entries.Clear();
    }
}
