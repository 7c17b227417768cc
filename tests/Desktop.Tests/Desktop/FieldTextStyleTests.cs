using Desktop.Rendering;
using Engine.Core;

namespace Desktop.Tests;

/// <summary>How texts over the field are drawn: the pop of their growing and shrinking, and their ring.</summary>
public class FieldTextStyleTests
{
    [Fact]
    public void The_pop_starts_and_ends_where_the_games_scale_does_and_swells_a_little_between()
    {
        Assert.Equal(0f, FieldTexts.Pop(0f));
        Assert.Equal(1f, FieldTexts.Pop(1f));
        Assert.Equal(1.5f, FieldTexts.Pop(1.5f));
        float widest = 0f, last = 0f;
        for (int i = 1; i < 100; i++)
        {
            float s = i / 100f, p = FieldTexts.Pop(s);
            Assert.True(p >= s, $"the pop draws smaller than the game's scale at {s}");
            // Growing all the way to its swell, so a text never shrinks while it grows in.
            if (s <= 0.74f) Assert.True(p > last, $"the pop shrinks at {s}");
            last = p;
            widest = MathF.Max(widest, p);
        }
        Assert.InRange(widest, 1.08f, 1.15f);
    }

    [Theory]
    [InlineData(1f, 0.85f, 0.2f, 1f, true)]    // the perfect goal's gold
    [InlineData(1f, 0.4f, 0.8f, 1f, true)]     // pink
    [InlineData(1f, 1f, 1f, 0.5f, true)]       // white, half faded
    [InlineData(0.1f, 0.1f, 0.3f, 1f, false)]  // navy
    public void The_ring_is_dark_round_light_text_and_white_round_dark_text_and_fades_with_it(float r, float g, float b, float a, bool dark)
    {
        var ring = FieldTexts.RingColor(new Color(r, g, b, a));
        int lightness = ring.R + ring.G + ring.B;
        Assert.True(dark ? lightness < 150 : lightness > 700, $"ring {ring.R},{ring.G},{ring.B}");
        Assert.Equal((byte)MathF.Round(a * 255f), ring.A);
    }
}
