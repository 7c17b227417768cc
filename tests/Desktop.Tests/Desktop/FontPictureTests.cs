/*
 * Checks the two ways the font's picture is made smaller: FontLibrary cuts off the empty rows at
 * the bottom, and CoveragePicture stores one byte of alpha per pixel in place of grey and alpha.
 * Both work on a picture together with its chain of half-size copies, which lie one after another
 * in unmanaged memory, so the tests walk that memory level by level. A picture still needed for
 * comparison is copied before the library gets it, and results are unloaded by hand. Just the last
 * test needs a window, because it draws real text with both kinds of texture and compares the
 * pixels.
 */
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The font's picture keeps only the rows its glyphs fill, and those rows as they were (no window needed).</summary>
public class FontPictureTests
{
    /// <summary>
    /// The cases pin a margin of 20 rows under the lowest glyph edge: 1004 + 20 is exactly 1024 and
    /// fits, while 1004.5 + 20 is over it and goes up to 2048. With 100 the sum is 120, so 128 rows
    /// are kept. The side of the square caps the result, as 900 in a square of 512 shows.
    /// </summary>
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
        // The lowest glyph stands in the middle of the array, its edge at (bottom - 80) + 80,
        // while the others end at rows 94 and 34. A height taken from the first or the last glyph
        // would fail.
        var recs = new[] { new Rectangle(4, 4, 50, 90), new Rectangle(60, bottom - 80, 40, 80), new Rectangle(200, 4, 30, 30) };
        Assert.Equal(kept, FontLibrary.UsedHeight(recs, side));
    }

    [Fact]
    public void The_kept_rows_of_every_smaller_copy_are_those_of_the_whole_square()
    {
        // Red fills rows 2 to 10 and blue rows 10 to 14, inside the 16 rows kept; green starts at
        // row 50 and must go.
        var whole = Raylib.GenImageColor(64, 64, Raylib_cs.Color.Blank);
        // Marks in the rows kept at every size, and one in the rows cut away.
        Raylib.ImageDrawRectangle(ref whole, 3, 2, 20, 9, Raylib_cs.Color.Red);
        Raylib.ImageDrawRectangle(ref whole, 40, 10, 7, 5, Raylib_cs.Color.Blue);
        Raylib.ImageDrawRectangle(ref whole, 10, 50, 9, 9, Raylib_cs.Color.Green);
        Raylib.ImageFormat(ref whole, PixelFormat.UncompressedGrayAlpha);
        // The smaller copies are made after the change of format, so the whole chain is grey and
        // alpha, two bytes a pixel. From a side of 64 down to 1 that is seven levels.
        Raylib.ImageMipmaps(ref whole);
        // TopRows is handed the picture itself, and afterwards the test reads and unloads just
        // this copy and the result.
        var reference = Raylib.ImageCopy(whole);
        try
        {
            var top = FontLibrary.TopRows(whole, 16);
            Assert.Equal((64, 16, reference.Mipmaps), (top.Width, top.Height, top.Mipmaps));
            unsafe
            {
                // Two pointers walk the chains side by side, each moving on by the size of its own
                // level. At level 0 the cut picture has 64 x 16 x 2 = 2048 bytes and the square 64
                // x 64 x 2 = 8192; at level 1 it is 512 against 2048. Comparing the first bytes of
                // a level is enough, because rows are stored from the top and both pictures are
                // equally wide.
                byte* kept = (byte*)top.Data, all = (byte*)reference.Data;
                for (int level = 0, w = 64, h = 16; level < top.Mipmaps; level++)
                {
                    int bytes = Raylib.GetPixelDataSize(w, h, top.Format);
                    Assert.True(new ReadOnlySpan<byte>(kept, bytes).SequenceEqual(new ReadOnlySpan<byte>(all, bytes)), $"level {level} differs");
                    kept += bytes;
                    all += Raylib.GetPixelDataSize(w, w, top.Format);
                    w = Math.Max(1, w / 2);
                    // The height reaches 1 at level 4, where the width is still 4. From there it
                    // must stay at 1 while the width goes on halving, or the size of a level would
                    // become 0.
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
        // This picture has a single level, so there is no chain to cut: the request for 8 rows
        // must give back all 32.
        var plain = Raylib.GenImageColor(32, 32, Raylib_cs.Color.White);
        var same = FontLibrary.TopRows(plain, 8);
        Assert.Equal((32, 32, 1), (same.Width, same.Height, same.Mipmaps));
        Raylib.UnloadImage(same);
    }
}

/// <summary>The font's picture is kept as its coverage alone, and text drawn from it is the text drawn from grey and alpha.</summary>
public class CoveragePictureTests
{
    /// <summary>
    /// Grey is 255 throughout and just the alpha varies (0, 90 and 255), which is the kind of
    /// picture that can drop its grey without loss. The caller must unload it.
    /// </summary>
    private static unsafe Raylib_cs.Image MarkedGrayAlpha()
    {
        var picture = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref picture, 3, 2, 20, 9, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.ImageDrawRectangle(ref picture, 40, 30, 7, 5, new Raylib_cs.Color(255, 255, 255, 90));
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageMipmaps(ref picture);
        return picture;
    }

    /// <summary>
    /// A view of the pixels of all levels, not a copy, so it must not be used once the picture is
    /// unloaded. It takes the picture to be square: from a side of 64 the levels add up to 4096 +
    /// 1024 + 256 + 64 + 16 + 4 + 1 = 5461 pixels.
    /// </summary>
    private static unsafe ReadOnlySpan<byte> Bytes(in Raylib_cs.Image picture, int bytesPerPixel)
    {
        long pixels = 0;
        for (int level = 0, side = picture.Width; level < picture.Mipmaps; level++, side = Math.Max(1, side / 2)) pixels += (long)side * side;
        return new ReadOnlySpan<byte>(picture.Data, (int)(pixels * bytesPerPixel));
    }

    [Fact]
    public void Every_smaller_copy_keeps_its_alpha_in_one_byte_and_comes_back_as_white_with_that_alpha()
    {
        var reference = MarkedGrayAlpha();
        var coverage = CoveragePicture.FromGrayAlpha(Raylib.ImageCopy(reference));
        try
        {
            Assert.Equal((PixelFormat.UncompressedGrayscale, 64, 64, reference.Mipmaps), (coverage.Format, coverage.Width, coverage.Height, coverage.Mipmaps));
            var both = Bytes(reference, 2);
            var alone = Bytes(coverage, 1);
            // Grey and alpha alternate, so the alpha of pixel 3 is byte 7 of the reference and
            // byte 3 of the coverage.
            for (int i = 0; i < alone.Length; i++) Assert.True(alone[i] == both[2 * i + 1], $"pixel {i} lost its alpha");
            var back = CoveragePicture.ToGrayAlpha(coverage);
            // From here the finally block has to unload the converted picture, not the one handed
            // to ToGrayAlpha.
            coverage = back;
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, back.Format);
            Assert.True(Bytes(back, 2).SequenceEqual(both));
        }
        finally
        {
            Raylib.UnloadImage(coverage);
            Raylib.UnloadImage(reference);
        }
    }

    [Theory]
    [InlineData("grey that is not white", PixelFormat.UncompressedGrayAlpha)]
    [InlineData("colour", PixelFormat.UncompressedR8G8B8A8)]
    public void A_picture_that_is_not_white_with_alpha_stays_as_it_is(string kind, PixelFormat format)
    {
        var picture = Raylib.GenImageColor(16, 16, new Raylib_cs.Color(255, 255, 255, 0));
        // One pixel of grey 120 is enough to rule the conversion out, as its grey could not be
        // restored from alpha alone. In the colour case the format differs as well.
        Raylib.ImageDrawPixel(ref picture, 5, 5, new Raylib_cs.Color(120, 120, 120, 255));
        Raylib.ImageFormat(ref picture, format);
        var kept = CoveragePicture.FromGrayAlpha(picture);
        Assert.True(format == kept.Format, kind);
        Raylib.UnloadImage(kept);
    }

    [SkippableFact]
    public unsafe void Text_drawn_from_the_coverage_picture_is_the_text_drawn_from_grey_and_alpha()
    {
        using var window = TestDisplay.HiddenWindow("coverage picture");
        var glyphs = FontLibrary.Rasterise(FontLibrary.FindFont(FontLibrary.candidates, File.Exists));
        // Skipping throws, and it stands before the try, so the finally block never meets null
        // glyphs.
        Skip.If(glyphs is null, "no interface font is installed");
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, glyphs!.atlas.Format);
            // The reference is made from a copy, because the atlas itself is still needed for the
            // upload below.
            var reference = Raylib.LoadTextureFromImage(CoveragePicture.ToGrayAlpha(Raylib.ImageCopy(glyphs.atlas)));
            var coverage = CoveragePicture.Upload(glyphs.atlas);
            Assert.Equal(reference.Mipmaps, coverage.Mipmaps);
            var seen = new List<byte[]>();
            foreach (var texture in new[] { reference, coverage })
            {
                // Trilinear filtering reads the smaller copies, so the text at size 11 tests those
                // levels while the text at size 60 tests the larger ones.
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                var font = new Font { BaseSize = FontLibrary.BaseSize, GlyphCount = glyphs.count, GlyphPadding = 4, Texture = texture, Recs = glyphs.recs, Glyphs = glyphs.glyphs };
                var target = Raylib.LoadRenderTexture(320, 120);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Raylib_cs.Color(20, 40, 90, 255));
                Raylib.DrawTextEx(font, "Ricochet 1230 ✓", new System.Numerics.Vector2(4, 4), 60, 0, new Raylib_cs.Color(250, 200, 40, 255));
                Raylib.DrawTextEx(font, "small text, drawn from a smaller copy", new System.Numerics.Vector2(4, 80), 11, 0, Raylib_cs.Color.White);
                Raylib.EndTextureMode();
                var picture = Raylib.LoadImageFromTexture(target.Texture);
                // The pixels are copied into a managed array because the picture's own memory is
                // freed on the next line.
                seen.Add(new ReadOnlySpan<byte>(picture.Data, 320 * 120 * 4).ToArray());
                Raylib.UnloadImage(picture);
                Raylib.UnloadRenderTexture(target);
            }
            Assert.True(seen[0].AsSpan().SequenceEqual(seen[1]), "the text differs");
            Assert.Contains(seen[1], b => b > 200);
            Raylib.UnloadTexture(reference);
            Raylib.UnloadTexture(coverage);
        }
        finally
        {
            // The fonts of both passes point at these same glyphs and rectangles, so they are
            // freed after the loop, not within it.
            Raylib.UnloadFontData(glyphs!.glyphs, glyphs.count);
            Raylib.MemFree(glyphs.recs);
        }
    }
}
