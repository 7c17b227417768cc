using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// How an interface text's lines sit in its box: the line height after fitting (text that would not fit its
/// box, or the screen, is shrunk rather than spilled over its neighbours) and the top of the block.
/// </summary>
public readonly struct TextBlock
{
    public readonly float size, lineHeight;
    public readonly int lines;

    private TextBlock(float size, float lineHeight, int lines)
    {
        this.size = size;
        this.lineHeight = lineHeight;
        this.lines = lines;
    }

    public float height => lineHeight * lines;

    /// <summary>Lays out <paramref name="chars"/> at a line height of <paramref name="size"/> pixels in a box (0 for no limit) on a screen <paramref name="screenWidth"/> wide.</summary>
    public static TextBlock Fit(FontLibrary fonts, ReadOnlySpan<char> chars, float size, float boxWidth, float boxHeight, float screenWidth)
    {
        int lines = 1;
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= chars.Length; i++)
        {
            if (i < chars.Length && chars[i] != '\n') continue;
            widest = MathF.Max(widest, fonts.MeasureLine(chars[start..i], size));
            if (i < chars.Length) lines++;
            start = i + 1;
        }
        float lineHeight = size * 1.1f;
        float shrink = 1f;
        float room = MathF.Min(boxWidth > 1f ? boxWidth : float.MaxValue, screenWidth * 0.96f);
        if (widest > room) shrink = room / widest;
        if (boxHeight > 1f && lineHeight * lines > boxHeight * 1.15f) shrink = MathF.Min(shrink, boxHeight * 1.15f / (lineHeight * lines));
        shrink = MathF.Max(shrink, 0.35f);
        return new TextBlock(size * shrink, lineHeight * shrink, lines);
    }

    /// <summary>Top of the block in a box of <paramref name="box"/> (pixels, y down) for the text's alignment.</summary>
    public float Top(in Rectangle box, TextAnchor alignment) => TextAnchorFractions.Vertical(alignment) switch
    {
        0f => box.Y,
        1f => box.Y + box.Height - height,
        _ => box.Y + (box.Height - height) / 2f,
    };

    /// <summary>Draws every line in <paramref name="box"/>, moved by <paramref name="offset"/> pixels.</summary>
    public void Draw(FontLibrary fonts, ReadOnlySpan<char> chars, in Rectangle box, TextAnchor alignment, Raylib_cs.Color color, Vector2 offset)
    {
        float top = Top(box, alignment);
        float across = TextAnchorFractions.Horizontal(alignment);
        int start = 0, line = 0;
        for (int i = 0; i <= chars.Length; i++)
        {
            if (i < chars.Length && chars[i] != '\n') continue;
            var span = chars[start..i];
            float w = fonts.MeasureLine(span, size);
            float x = box.X + (box.Width - w) * across;
            var pos = new Vector2(MathF.Round(x), MathF.Round(top + line * lineHeight + (lineHeight - size) / 2f));
            fonts.DrawLine(span, pos + offset, size, color);
            line++;
            start = i + 1;
        }
    }
}
