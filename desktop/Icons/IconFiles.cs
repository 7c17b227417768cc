using System.Buffers.Binary;
using System.Text;
using Desktop.Art;
using Engine.Core.Logging;

namespace Desktop.Icons;

/// <summary>
/// Writes the program's icon in the forms the releases need: PNGs in the freedesktop hicolor layout, a
/// Windows .ico and a macOS .icns (both holding PNG pictures).
/// </summary>
public static class IconFiles
{
    public const string Name = "ricochet-cup";

    /// <summary>The sizes of the hicolor folders.</summary>
    public static readonly int[] HicolorSizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>Windows picks among these (256 is the largest an .ico entry can name).</summary>
    private static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The .icns entry types that hold a PNG of each size.</summary>
    private static readonly (string type, int size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes hicolor/SIZExSIZE/apps/ricochet-cup.png, ricochet-cup.ico and ricochet-cup.icns under <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = Encode(AppIconArt.Paint(size));
        foreach (int size in HicolorSizes)
        {
            string dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, Name + ".png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), Ico(IcoSizes.Select(s => (s, Png(s))).ToArray()));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), Icns(IcnsEntries.Select(e => (e.type, Png(e.size))).ToArray()));
    }

    /// <summary>The hidden option of the release script: writes the icons and returns the exit code.</summary>
    public static int WriteAllFromCommandLine(string folder)
    {
        try
        {
            WriteAll(folder);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not write the icons to {folder}: {e.Message}");
            Console.Error.WriteLine($"ricochet-cup: could not write the icons to {folder}: {e.Message}");
            return 1;
        }
    }

    private static byte[] Encode(PixelCanvas canvas) => PngWriter.Encode(canvas.width, canvas.height, canvas.ToRgba32());

    /// <summary>An .ico directory of PNG entries (size 256 is written as 0, as the format asks).</summary>
    public static byte[] Ico((int size, byte[] png)[] entries)
    {
        using var file = new MemoryStream();
        var head = new byte[6 + 16 * entries.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)entries.Length);
        int offset = head.Length;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = head.AsSpan(6 + 16 * i);
            e[0] = (byte)(entries[i].size >= 256 ? 0 : entries[i].size);
            e[1] = e[0];
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], entries[i].png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(e[12..], offset);
            offset += entries[i].png.Length;
        }
        file.Write(head);
        foreach (var (_, png) in entries) file.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns file: the magic, the total length, then each entry's type, length and PNG (big-endian lengths).</summary>
    public static byte[] Icns((string type, byte[] png)[] entries)
    {
        using var file = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        file.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + entries.Sum(e => 8 + e.png.Length));
        file.Write(word);
        foreach (var (type, png) in entries)
        {
            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            file.Write(word);
            file.Write(png);
        }
        return file.ToArray();
    }
}
