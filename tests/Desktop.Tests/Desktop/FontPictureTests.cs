using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The font's picture keeps only the rows its glyphs fill, and those rows as they were (no window needed).</summary>
public class FontPictureTests
{
    [Theory]
    // lowest glyph edge, side of the packed square -> height kept
    [InlineData(1002f, 2048, 1024)]
    [InlineData(1004f, 2048, 1024)]   // with the padding and the empty rows under it, exactly 1024
    [InlineData(1004.5f, 2048, 2048)] // part of a row more and it no longer fits: the next power of two is the square
    [InlineData(100f, 2048, 128)]
    [InlineData(1900f, 2048, 2048)]
    [InlineData(900f, 512, 512)]      // never more than the square
    public void The_height_kept_is_the_power_of_two_that_holds_every_glyph_with_empty_rows_under_it(float bottom, int side, int kept)
    {
        var recs = new[] { new Rectangle(4, 4, 50, 90), new Rectangle(60, bottom - 80, 40, 80), new Rectangle(200, 4, 30, 30) };
        Assert.Equal(kept, FontLibrary.UsedHeight(recs, side));
    }

    [Fact]
    public void The_kept_rows_of_every_smaller_copy_are_those_of_the_whole_square()
    {
        var whole = Raylib.GenImageColor(64, 64, Raylib_cs.Color.Blank);
        // Marks in the rows kept at every size, and one in the rows cut away.
        Raylib.ImageDrawRectangle(ref whole, 3, 2, 20, 9, Raylib_cs.Color.Red);
        Raylib.ImageDrawRectangle(ref whole, 40, 10, 7, 5, Raylib_cs.Color.Blue);
        Raylib.ImageDrawRectangle(ref whole, 10, 50, 9, 9, Raylib_cs.Color.Green);
        Raylib.ImageFormat(ref whole, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageMipmaps(ref whole);
        var reference = Raylib.ImageCopy(whole);
        try
        {
            var top = FontLibrary.TopRows(whole, 16);
            Assert.Equal((64, 16, reference.Mipmaps), (top.Width, top.Height, top.Mipmaps));
            unsafe
            {
                byte* kept = (byte*)top.Data, all = (byte*)reference.Data;
                for (int level = 0, w = 64, h = 16; level < top.Mipmaps; level++)
                {
                    int bytes = Raylib.GetPixelDataSize(w, h, top.Format);
                    Assert.True(new ReadOnlySpan<byte>(kept, bytes).SequenceEqual(new ReadOnlySpan<byte>(all, bytes)), $"level {level} differs");
                    kept += bytes;
                    all += Raylib.GetPixelDataSize(w, w, top.Format);
                    w = Math.Max(1, w / 2);
                    h = Math.Max(1, h / 2);
                }
            }
            Raylib.UnloadImage(top);
        }
        finally
        {
            Raylib.UnloadImage(reference);
        }
    }

    [Fact]
    public void A_picture_that_is_not_a_whole_square_chain_is_left_whole()
    {
        var plain = Raylib.GenImageColor(32, 32, Raylib_cs.Color.White);
        var same = FontLibrary.TopRows(plain, 8);
        Assert.Equal((32, 32, 1), (same.Width, same.Height, same.Mipmaps));
        Raylib.UnloadImage(same);
    }
}
