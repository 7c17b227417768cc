/*
 * Checks the application icon from painting to the files on disk: the PNG writer against the
 * reader, the look of the painted tile, and the folder of PNG, .ico and .icns files. The two
 * container formats are taken apart here by hand, so their headers, lengths and offsets are tested
 * without help from the code that wrote them. Files go to uniquely named places in the temporary
 * folder and are deleted even when a check fails.
 */
using System.Buffers.Binary;
using System.Text;
using Desktop.Art;
using Desktop.Icons;

namespace Desktop.Tests;

public class IconFilesTests
{
    [Fact]
    public void A_written_png_reads_back_pixel_for_pixel()
    {
        var canvas = AppIconArt.Paint(24);
        string path = Path.Combine(Path.GetTempPath(), "rc-icon-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            File.WriteAllBytes(path, PngWriter.Encode(canvas.width, canvas.height, canvas.ToRgba32()));
            var png = PngFile.Read(path);
            Assert.Equal((24, 24, 4), (png.width, png.height, png.channels));
            Assert.Equal(canvas.ToRgba32(), png.pixels);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_icon_is_a_ball_on_an_opaque_tile_with_clear_corners()
    {
        var icon = AppIconArt.Paint(64);
        Assert.Equal(0f, icon.GetPixel(0, 0).a);
        Assert.Equal(0f, icon.GetPixel(63, 63).a);
        var edge = icon.GetPixel(6, 32);
        // Green has to be the strongest channel, which leaves the exact shade free to change.
        Assert.True(edge.a > 0.99f && edge.g > edge.r && edge.g > edge.b, $"the tile's edge is grass, not {edge}");
        Assert.True(icon.GetPixel(32, 32).a > 0.99f);
    }

    [Fact]
    public void Every_icon_file_is_written_with_each_size()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rc-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            IconFiles.WriteAll(folder);
            foreach (int size in IconFiles.HicolorSizes)
            {
                var png = PngFile.Read(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "ricochet-cup.png"));
                Assert.Equal((size, size), (png.width, png.height));
            }
            Assert.Equal([16, 32, 48, 64, 128, 256], IcoSizes(File.ReadAllBytes(Path.Combine(folder, "ricochet-cup.ico"))));
            Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)],
                IcnsEntries(File.ReadAllBytes(Path.Combine(folder, "ricochet-cup.icns"))));
        }
        finally
        {
            // If writing failed before the folder was made, deleting it would throw and hide the
            // real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>The sizes of an .ico's entries, each checked to point at a PNG of the size its entry names.</summary>
    private static int[] IcoSizes(byte[] ico)
    {
        // An .ico is little-endian: the type at byte 2, where 1 means icon, then the number of
        // entries at byte 4.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new int[count];
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The width has a single byte, so 256 is stored as 0. Entries are 16 bytes long and
            // follow the 6-byte header, which puts the second one at byte 22; the offset read
            // below counts from the start of the file.
            int named = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(named, PngWidth(ico.AsSpan(offset, length)));
            sizes[i] = named;
        }
        return sizes;
    }

    /// <summary>The type and PNG size of each .icns entry; the lengths must add up to the file's.</summary>
    private static (string, int)[] IcnsEntries(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            // An entry's length is big-endian and includes its own 8 bytes of type and length, so
            // the PNG takes length - 8 and the next entry starts at at + length. A length under 8
            // makes the slice throw, so a broken file cannot keep the loop running.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), PngWidth(icns.AsSpan(at + 8, length - 8))));
            at += length;
        }
        return entries.ToArray();
    }

    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        // After the 8-byte signature comes the header chunk, whose length and type take 8 more, so
        // the width is at byte 16 and the height at 20. They must be equal, which lets one number
        // stand for the size.
        Assert.True(png[..8].SequenceEqual((byte[])[137, 80, 78, 71, 13, 10, 26, 10]), "an entry is no PNG");
        Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }
}
