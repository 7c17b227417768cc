namespace Desktop.Rendering;

/// <summary>
/// The smallest interface text drawn at rest (not scaled by an animation, not faded out), by the height of
/// its capitals in pixels, with its first characters: what a readability check of the window reads.
/// Noting a text allocates nothing.
/// </summary>
public sealed class SmallestText
{
    private readonly char[] sample = new char[40];
    private int sampleLength;

    /// <summary>Height in pixels of the capitals of the smallest text noted; infinity before the first.</summary>
    public float capPixels { get; private set; } = float.PositiveInfinity;

    public string text => new(sample, 0, sampleLength);

    public void Note(float capHeight, ReadOnlySpan<char> chars)
    {
        if (capHeight >= capPixels || chars.IsWhiteSpace()) return;
        capPixels = capHeight;
        sampleLength = Math.Min(chars.Length, sample.Length);
        chars[..sampleLength].CopyTo(sample);
    }
}
