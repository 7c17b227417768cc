using Desktop.Art;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Icons;

/// <summary>The program's icon: the classic ball on a mown pitch tile, painted by the same art code as the game's sprites.</summary>
public static class AppIconArt
{
    private static readonly Color GrassLight = Palette.Hex("#4CAF50");
    private static readonly Color GrassDark = Palette.Hex("#1B5E20");
    private static readonly Color Line = new(1f, 1f, 1f, 0.7f);

    /// <summary>The icon at <paramref name="size"/> pixels square.</summary>
    public static PixelCanvas Paint(int size)
    {
        var icon = new PixelCanvas(size, size);
        var tile = Box(0.5f, 0.5f, 0.46f, 0.46f, 0.12f);
        icon.Fill(Grow(tile, 0.02f), Palette.Outline);
        icon.Fill(tile, GrassLight, GrassDark);
        for (int stripe = 0; stripe < 4; stripe++)
            icon.Overlay(Intersect(tile, Box(0.16f + stripe * 0.23f, 0.5f, 0.055f, 0.5f)), new Color(1f, 1f, 1f, 0.08f));
        icon.Overlay(Intersect(tile, Union(Box(0.5f, 0.5f, 0.5f, 0.012f), Outline(Circle(0.5f, 0.5f, 0.3f), 0.012f))), Line);

        int side = (int)MathF.Round(size * 0.74f);
        var ball = new PixelCanvas(side, side);
        BallArt.Paint(ball, BallArt.Panels, Color.white, Palette.Hex("#202020"));
        int at = (size - side) / 2;
        icon.Draw(ball, at, at, side);
        return icon;
    }
}
