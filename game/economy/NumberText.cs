using System.Globalization;
using Engine.UI;

namespace Game.Economy;

/// <summary>Writes numbers into interface texts without allocating (counters change every frame).</summary>
public static class NumberText
{
    /// <summary>The value as a decimal number, optionally after a prefix such as "+".</summary>
    public static void Set(Text? text, long value, string prefix = "")
    {
        if (text is null) return;
        Span<char> buffer = stackalloc char[48];
        prefix.AsSpan().CopyTo(buffer);
        value.TryFormat(buffer[prefix.Length..], out int written, default, CultureInfo.InvariantCulture);
        text.SetChars(buffer[..(prefix.Length + written)]);
    }

    /// <summary>A blended amount shown truncated toward zero.</summary>
    public static void SetTruncated(Text? text, float value, string prefix = "") => Set(text, (long)value, prefix);
}
