using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A picture that is coverage alone, white everywhere with its shape in the alpha (the font's glyphs): kept in
/// one byte a pixel instead of two, and shown as white with that alpha through the texture's channel order, so
/// text samples the very values it did from the two-byte picture.
/// </summary>
public static unsafe class CoveragePicture
{
    private const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    private static readonly GlFunction texParameteriv = new("glad_glTexParameteriv");

    /// <summary>
    /// The alpha of a grey-and-alpha picture whose grey is white everywhere, and of each of its smaller copies,
    /// as a one-byte picture that replaces it; any other picture is returned as it is.
    /// </summary>
    public static Raylib_cs.Image FromGrayAlpha(Raylib_cs.Image picture)
    {
        if (picture.Format != PixelFormat.UncompressedGrayAlpha || !texParameteriv.available) return picture;
        long pixels = PixelCount(picture);
        byte* from = (byte*)picture.Data;
        for (long i = 0; i < pixels; i++)
            if (from[2 * i] != 255) return picture;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        for (long i = 0; i < pixels; i++) coverage[i] = from[2 * i + 1];
        var result = picture with { Data = coverage, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(picture);
        return result;
    }

    /// <summary>
    /// Puts <paramref name="picture"/> on the GPU and frees it. A coverage picture is shown as white with its
    /// alpha; where the channel order cannot be set it goes up as grey and alpha again.
    /// </summary>
    public static Texture2D Upload(Raylib_cs.Image picture)
    {
        bool coverage = picture.Format == PixelFormat.UncompressedGrayscale;
        var setParameters = (delegate* unmanaged<int, int, int*, void>)texParameteriv.address;
        if (coverage && setParameters == null)
        {
            picture = ToGrayAlpha(picture);
            coverage = false;
        }
        var texture = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        if (!coverage || texture.Id == 0) return texture;
        int* order = stackalloc int[] { One, One, One, Red };
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(texture.Id);
        setParameters(Texture2D, SwizzleRgba, order);
        Rlgl.DisableTexture();
        return texture;
    }

    /// <summary>A coverage picture as white with that alpha, two bytes a pixel, which replaces it.</summary>
    public static Raylib_cs.Image ToGrayAlpha(Raylib_cs.Image coverage)
    {
        long pixels = PixelCount(coverage);
        byte* from = (byte*)coverage.Data;
        var both = (byte*)Raylib.MemAlloc((uint)(pixels * 2));
        for (long i = 0; i < pixels; i++)
        {
            both[2 * i] = 255;
            both[2 * i + 1] = from[i];
        }
        var result = coverage with { Data = both, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.UnloadImage(coverage);
        return result;
    }

    /// <summary>Pixels of the picture and of all its smaller copies.</summary>
    private static long PixelCount(in Raylib_cs.Image picture)
    {
        long total = 0;
        for (int level = 0, w = picture.Width, h = picture.Height; level < Math.Max(1, picture.Mipmaps); level++)
        {
            total += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }
}
