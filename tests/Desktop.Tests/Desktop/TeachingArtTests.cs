/*
 * Paints the teaching pictures and checks them by their pixels, without a window or stored
 * reference images. One test runs over all entries of TeachingArt.pictures; the others count
 * pixels of a colour within regions, to prove that a sketch points the right way. Row 0 is the top
 * of a picture, so "up" means a smaller y.
 */
using Desktop.Art;
using Engine.Core;

namespace Desktop.Tests;

public class TeachingArtTests
{
    /// <summary>
    /// Rows come from the dictionary itself, so a newly added picture is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> Names() => TeachingArt.pictures.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_teaching_picture_is_painted_at_its_size_and_offered_by_the_sprite_book(string name)
    {
        var book = new SpriteBook();
        var canvas = book.Paint("help/" + name);
        Assert.NotNull(canvas);
        var size = TeachingArt.pictures[name];
        Assert.Equal((size.width, size.height), (canvas!.width, canvas.height));
        // The corner must be transparent, compared to two decimals.
        Assert.Equal(0f, canvas.GetPixel(0, 0).a, 2);
        Assert.Contains("help/" + name, book.AllNames());
        Assert.True(Painted(canvas) > 0.3f, name + " is nearly empty");
    }

    /// <summary>The share of the canvas that is painted.</summary>
    private static float Painted(PixelCanvas c)
    {
        int painted = 0;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if (c.GetPixel(x, y).a >= 0.5f) painted++;
        // Without the cast, integer division would give 0 for any canvas not fully painted.
        return painted / (float)(c.width * c.height);
    }

    /// <summary>
    /// Yellow needs green above 0.75 and red needs it below 0.55, so no pixel counts as both.
    /// </summary>
    private static bool Yellow(Color p) => p.r > 0.85f && p.g > 0.75f && p.b < 0.45f;
    private static bool Red(Color p) => p.r > 0.85f && p.g < 0.55f && p.b < 0.5f;

    /// <summary>
    /// The upper bounds are exclusive: halves that meet at w / 2 share no column. Pixels with alpha
    /// of 0.5 or less are left out, which drops faint edges.
    /// </summary>
    private static int Count(PixelCanvas c, Func<Color, bool> pick, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (c.GetPixel(x, y) is { a: > 0.5f } p && pick(p)) n++;
        return n;
    }

    [Fact]
    public void The_aim_sketch_pulls_right_and_sends_the_ball_left()
    {
        var c = TeachingArt.pictures["aim"].Paint();
        int w = c.width, h = c.height;
        // The kick's path (yellow) runs up and to the left of the ball; the finger pulls to the right below it.
        int pathLeft = Count(c, Yellow, 0, w / 2, 0, h / 2), pathRight = Count(c, Yellow, w / 2, w, 0, h);
        Assert.True(pathLeft > 40 && pathRight == 0, $"kick path left {pathLeft}, right {pathRight}");
        static bool Light(Color p) => p.r > 0.85f && p.g > 0.85f && p.b > 0.85f;
        int right = Count(c, Light, w * 3 / 4, w, h / 2, h), left = Count(c, Light, 0, w / 4, h / 2, h);
        Assert.True(right > 3 * left, $"light pixels low right {right}, low left {left}");
    }

    [Fact]
    public void The_ricochet_sketch_sends_the_ball_on_with_a_team_mate_and_back_with_an_opponent()
    {
        var c = TeachingArt.pictures["ricochet"].Paint();
        int w = c.width, h = c.height;
        // Up the pitch (yellow) from the team-mate on the left; down towards the player's goal (red) from the opponent on the right.
        Assert.True(Count(c, Yellow, 0, w / 2, 0, h / 2) > 40);
        Assert.Equal(0, Count(c, Yellow, w / 2, w, 0, h));
        // Red has to outweigh in the lower half what lies in the top third, which gives the path
        // its downward direction.
        Assert.True(Count(c, Red, w / 2, w, h / 2, h) > Count(c, Red, w / 2, w, 0, h / 3));
    }

    [Fact]
    public void The_prompt_pad_is_dark_and_see_through_and_the_dot_light_for_the_theme_to_tint()
    {
        var pad = TeachingArt.pictures["prompt_pad"].Paint();
        var middle = pad.GetPixel(pad.width / 2, pad.height / 3);
        // The range excludes both a faint pad and an opaque one.
        Assert.InRange(middle.a, 0.5f, 0.95f);
        Assert.True(middle.r + middle.g + middle.b < 0.6f);
        var dot = TeachingArt.pictures["dot"].Paint();
        var centre = dot.GetPixel(dot.width / 2, dot.height / 2);
        Assert.True(centre.r > 0.95f && centre.g > 0.95f && centre.b > 0.95f);
    }
}
