namespace Engine.UI;

/// <summary>
/// A line or block of interface text ('\n' breaks lines). The content can be written from a span into
/// a reused buffer, so numbers that change every frame allocate nothing.
/// </summary>
public class Text : Graphic
{
    private char[] buffer = new char[16];
    private int length;
    private string? cached = "";

    /// <summary>Font size in reference-canvas units (the height of a line).</summary>
    public float fontSize { get; set; } = 48f;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Font name; null means the renderer's default font.</summary>
    public string? font { get; set; }
    /// <summary>Grows on every content change.</summary>
    public int version { get; private set; }

    public Text() => raycastTarget = false;

    public string text
    {
        get => cached ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (cached is not null && string.Equals(cached, value, StringComparison.Ordinal)) return;
            SetChars(value.AsSpan());
            cached = value;
        }
    }

    /// <summary>The current content without allocating.</summary>
    public ReadOnlySpan<char> chars => new(buffer, 0, length);

    /// <summary>Replaces the content from a span; allocates only when the buffer must grow.</summary>
    public void SetChars(ReadOnlySpan<char> content)
    {
        if (content.SequenceEqual(new ReadOnlySpan<char>(buffer, 0, length))) return;
        if (content.Length > buffer.Length) buffer = new char[Math.Max(content.Length, buffer.Length * 2)];
        content.CopyTo(buffer);
        length = content.Length;
        cached = null;
        version++;
    }

    /// <summary>Writes prefix, the number in decimal and suffix without allocating.</summary>
    public void SetNumber(ReadOnlySpan<char> prefix, long value, ReadOnlySpan<char> suffix = default)
    {
        Span<char> scratch = stackalloc char[prefix.Length + 20 + suffix.Length];
        prefix.CopyTo(scratch);
        value.TryFormat(scratch[prefix.Length..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        int n = prefix.Length + written;
        suffix.CopyTo(scratch[n..]);
        SetChars(scratch[..(n + suffix.Length)]);
    }

    public void SetNumber(long value) => SetNumber(default, value);
}
