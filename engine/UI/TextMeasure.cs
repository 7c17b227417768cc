namespace Engine.UI;

/// <summary>
/// How wide a line of interface text is, for layouts that place things beside a text (an icon before a number).
/// The desktop host measures with its font; without one (headless) an estimate of an average glyph is used.
/// </summary>
public static class TextMeasure
{
    /// <summary>Width of <paramref name="line"/> at a line height of <paramref name="fontSize"/>, in the same units.</summary>
    public delegate float LineWidth(ReadOnlySpan<char> line, float fontSize);

    /// <summary>An average bold glyph is a little over half a line high.</summary>
    public const float EstimatedAdvance = 0.6f;

    public static LineWidth lineWidth { get; set; } = Estimate;

    /// <summary>The widest line of <paramref name="chars"/> ('\n' breaks lines).</summary>
    public static float Width(ReadOnlySpan<char> chars, float fontSize)
    {
        float widest = 0f;
        while (true)
        {
            int end = chars.IndexOf('\n');
            var line = end < 0 ? chars : chars[..end];
            widest = MathF.Max(widest, lineWidth(line, fontSize));
            if (end < 0) return widest;
            chars = chars[(end + 1)..];
        }
    }

    public static float Estimate(ReadOnlySpan<char> line, float fontSize) => line.Length * fontSize * EstimatedAdvance;

    internal static void Reset() => lineWidth = Estimate;
}
