/*
 * Checks the pictures SpriteBook paints by name and the flag patterns FlagArt paints straight onto
 * a canvas. Names have the form kind/name; content kinds are described by an IArtContent, here a
 * small fake that knows one flag, ball, skin and emoji. Pictures are not compared with stored
 * ones: the tests measure how much of the canvas is covered, how many colours it holds, and which
 * colour lies at a chosen point.
 */
using Desktop.Art;
using Engine.Core;

namespace Desktop.Tests;

public class ArtTests
{
    private sealed class FakeContent : IArtContent
    {
        /// <summary>
        /// Empty until a test sets it, and handed out as the flag's colour list.
        /// </summary>
        public Color[] colors = [];

        public bool TryGetFlag(string teamName, out int p, out IReadOnlyList<Color> c)
        {
            p = FlagArt.HorizontalBands;
            c = colors;
            return teamName == "Aldoria";
        }

        public bool TryGetBall(string ballName, out int p, out Color main, out Color accent)
        {
            p = 3; main = Color.white; accent = Color.black;
            return ballName == "Pebble";
        }

        public bool TryGetSkin(string skinName, out SkinLook look)
        {
            look = new SkinLook(new Color(0.9f, 0.7f, 0.5f), Color.black, "crest", Color.blue, 1.1f);
            return skinName == "Rookie";
        }

        public bool TryGetEmoji(string emojiName, out Color face, out string eyes, out string mouth)
        {
            face = Color.yellow; eyes = "hearts"; mouth = "grin";
            return emojiName == "heart_eyes";
        }

        public IEnumerable<string> SpriteNames() => ["flag/Aldoria", "ball/Pebble", "skin/Rookie", "emoji/heart_eyes"];
    }

    public static IEnumerable<object[]> IconNames()
    {
        // One test case per key, so an icon added to the painters is tested without touching this
        // file.
        foreach (var name in IconArt.painters.Keys) yield return [name];
    }

    [Theory]
    [MemberData(nameof(IconNames))]
    public void Every_icon_is_a_picture_with_transparent_corners(string name)
    {
        var canvas = new SpriteBook().Paint("icon/" + name)!;
        Assert.NotNull(canvas);
        Assert.Equal(0f, canvas.GetPixel(0, 0).a, 3);
        Assert.True(Coverage(canvas) > 0.12f, $"{name} covers only {Coverage(canvas):P0}");
        Assert.True(DistinctColours(canvas) >= 3, $"{name} is nearly flat");
    }

    /// <summary>
    /// The fake knows no happy or sad emoji, yet both must be painted and listed, so the book has
    /// to bring those itself.
    /// </summary>
    [Theory]
    [InlineData("flag/Aldoria")]
    [InlineData("ball/Pebble")]
    [InlineData("skin/Rookie")]
    [InlineData("emoji/heart_eyes")]
    [InlineData("emoji/happy")]
    [InlineData("emoji/sad")]
    public void Content_pictures_are_painted_from_their_description(string name)
    {
        var book = new SpriteBook { content = new FakeContent { colors = [Color.red, Color.white] } };
        var canvas = book.Paint(name);
        Assert.NotNull(canvas);
        Assert.True(Coverage(canvas!) > 0.3f);
        Assert.Contains(name, book.AllNames());
    }

    [Theory]
    [InlineData("flag/Nowhere")]
    [InlineData("icon/no_such_icon")]
    [InlineData("ball/Pebble")] // no content loaded yet
    [InlineData("")]
    [InlineData("weird/gem")]
    public void Names_nobody_paints_give_nothing(string name)
    {
        Assert.Null(new SpriteBook().Paint(name));
    }

    /// <summary>
    /// Points are fractions of the flag's width and height, measured from the top left, each
    /// followed by the index of the colour expected there. With three colours given, the last band
    /// is index 2, while the two-colour patterns end at 1.
    /// </summary>
    [Theory]
    [InlineData(FlagArt.HorizontalBands, 0.5f, 0.1f, 0, 0.5f, 0.9f, 2)]   // top band first colour, bottom band last
    [InlineData(FlagArt.VerticalBands, 0.1f, 0.5f, 0, 0.9f, 0.5f, 2)]     // hoist first, fly last
    [InlineData(FlagArt.Diagonal, 0.15f, 0.15f, 0, 0.85f, 0.85f, 1)]      // top left first, bottom right second
    [InlineData(FlagArt.Disc, 0.1f, 0.1f, 0, 0.5f, 0.5f, 1)]              // field first, centre second
    [InlineData(FlagArt.Cross, 0.15f, 0.15f, 0, 0.5f, 0.2f, 1)]           // corner field, upright of the cross
    [InlineData(FlagArt.Quarters, 0.2f, 0.2f, 0, 0.8f, 0.2f, 1)]
    public void Flags_put_their_colours_where_the_pattern_says(int pattern, float ax, float ay, int expectA, float bx, float by, int expectB)
    {
        var colors = new[] { new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f) };
        var canvas = new PixelCanvas(SpriteBook.FlagWidth, SpriteBook.FlagHeight);
        FlagArt.Paint(canvas, pattern, colors);
        AssertDominant(colors[expectA], Sample(canvas, ax, ay));
        AssertDominant(colors[expectB], Sample(canvas, bx, by));
    }

    [Fact]
    public void A_flag_without_colours_is_still_painted()
    {
        var canvas = new PixelCanvas(60, 40);
        // There is no first colour to fall back on, so the painter must supply its own: over 1920
        // of the 2400 pixels have to be painted.
        FlagArt.Paint(canvas, 99, []);
        Assert.True(Coverage(canvas) > 0.8f);
    }

    /// <summary>
    /// Scaling by the size less one keeps fraction 1 on the last pixel; with a width of 60, 0.5
    /// gives 29.5, cut to 29.
    /// </summary>
    private static Color Sample(PixelCanvas c, float fx, float fy) => c.GetPixel((int)(fx * (c.width - 1)), (int)(fy * (c.height - 1)));

    /// <summary>The sampled pixel is mostly the expected primary (the sheen lightens it a little).</summary>
    private static void AssertDominant(Color expected, Color actual)
    {
        float[] e = [expected.r, expected.g, expected.b], a = [actual.r, actual.g, actual.b];
        // Needs an expected colour with one leading channel. For green the index is 1, and the
        // sampled green must then beat red and blue by more than 0.5.
        int strongest = Array.IndexOf(e, e.Max());
        for (int i = 0; i < 3; i++)
            if (i != strongest) Assert.True(a[strongest] > a[i] + 0.5f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Share of pixels, 0 to 1, with alpha above 0.25, so faint shadows and soft edges do not count
    /// as painted.
    /// </summary>
    private static float Coverage(PixelCanvas c)
    {
        int n = 0;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if (c.GetPixel(x, y).a > 0.25f) n++;
        return n / (float)(c.width * c.height);
    }

    private static int DistinctColours(PixelCanvas c)
    {
        var set = new HashSet<(int, int, int)>();
        for (int y = 0; y < c.height; y += 4)
            for (int x = 0; x < c.width; x += 4)
            {
                var p = c.GetPixel(x, y);
                // Channels are cut to eighths so that slight shading does not pass for a new
                // colour: 0.50 and 0.60 both become 4, while 0.63 becomes 5. Looking at one pixel
                // in sixteen is enough for a rough count.
                if (p.a > 0.25f) set.Add(((int)(p.r * 8), (int)(p.g * 8), (int)(p.b * 8)));
            }
        return set.Count;
    }
}
