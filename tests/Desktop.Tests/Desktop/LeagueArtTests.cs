/*
 * Paints the pictures listed in LeagueArt.pictures through SpriteBook and judges their pixels
 * instead of comparing them with stored images. Names feeds the theory one case per key, so a
 * picture added to the table is tested with no change here. Tinted decides which colour rule a
 * picture must meet.
 */
using Desktop.Art;

namespace Desktop.Tests;

public class LeagueArtTests
{
    /// <summary>Pictures the interface tints (league colours, bracket states); the rest keep their own colours.</summary>
    private static readonly HashSet<string> Tinted = ["banner", "ribbon", "frame", "connector", "stage_cup", "spark", "rays"];

    public static IEnumerable<object[]> Names() => LeagueArt.pictures.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_league_picture_is_painted_at_its_size_and_offered_by_the_sprite_book(string name)
    {
        var book = new SpriteBook();
        var canvas = book.Paint("league/" + name);
        Assert.NotNull(canvas);
        var size = LeagueArt.pictures[name];
        Assert.Equal((size.width, size.height), (canvas!.width, canvas.height));
        Assert.Equal(0f, canvas.GetPixel(0, 0).a, 2);
        Assert.Contains("league/" + name, book.AllNames());

        int painted = 0, coloured = 0;
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < canvas.width; x++)
            {
                var p = canvas.GetPixel(x, y);
                // Pixels under a quarter opaque are left out, so faint soft edges sway neither
                // count.
                if (p.a < 0.25f) continue;
                painted++;
                // The gap between the strongest and weakest channel measures colour: (0.5, 0.5,
                // 0.55) gives 0.05 and counts as grey, (0.9, 0.6, 0.2) gives 0.7.
                if (MathF.Max(p.r, MathF.Max(p.g, p.b)) - MathF.Min(p.r, MathF.Min(p.g, p.b)) > 0.12f) coloured++;
            }
        Assert.True(painted > canvas.width * canvas.height / 20, name + " is nearly empty");
        // A tinted picture must be grey so the league's or the bracket's colour shows true on it.
        if (Tinted.Contains(name)) Assert.True(coloured < painted / 50, $"{name} has {coloured} coloured pixels of {painted}");
        else Assert.True(coloured > painted / 4, name + " lost its own colours");
    }

    [Fact]
    public void A_name_that_is_not_a_league_picture_gives_nothing()
    {
        Assert.Null(new SpriteBook().Paint("league/nothing"));
    }
}
