/*
 * Paints one emoji in layers on a canvas the caller supplies: outlined head, pale highlight, eyes,
 * then mouth. Paint passes its ink colour to PaintEyes and PaintMouth, which each choose shapes by
 * a string; an unknown string is no error and gives dots or a smile. Positions are fractions of
 * the canvas with y growing downward. Arc angles are radians, so those between 0 and pi lie below
 * the arc's centre.
 */
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>Emoji faces from a face colour and named eyes and mouth (see the game's emoji descriptions).</summary>
public static class EmojiArt
{
    public static void Paint(PixelCanvas c, Color face, string eyes, string mouth)
    {
        var ink = Palette.Hex("#4A2C12");
        var head = Circle(0.5f, 0.5f, 0.44f);
        // The head goes down first because the highlight, eyes and mouth are painted over it.
        c.FillOutlined(head, Palette.Shade(face, 0.2f), Palette.Shade(face, -0.15f), ink, 0.03f);
        c.Overlay(Ellipse(0.36f, 0.26f, 0.12f, 0.06f), new Color(1f, 1f, 1f, 0.35f));
        PaintEyes(c, eyes, ink);
        PaintMouth(c, mouth, ink);
    }

    private static void PaintEyes(PixelCanvas c, string eyes, Color ink)
    {
        // The eyes sit 0.16 either side of the middle, so moving lx needs the mirrored move in rx.
        const float ly = 0.4f, lx = 0.34f, rx = 0.66f;
        switch (eyes)
        {
            case "arcs":
                c.Fill(Union(Arc(lx, ly + 0.04f, 0.07f, 3.5f, 5.9f, 0.025f), Arc(rx, ly + 0.04f, 0.07f, 3.5f, 5.9f, 0.025f)), ink);
                break;
            case "closed":
                c.Fill(Union(Segment(lx - 0.07f, ly, lx + 0.07f, ly + 0.02f, 0.025f), Segment(rx - 0.07f, ly + 0.02f, rx + 0.07f, ly, 0.025f)), ink);
                break;
            case "hearts":
                // Each heart is two circles over a triangle whose tip hangs at y 0.49, that is ly
                // + 0.09.
                foreach (float x in new[] { lx, rx })
                    c.Fill(Union(Circle(x - 0.04f, ly - 0.02f, 0.045f), Circle(x + 0.04f, ly - 0.02f, 0.045f),
                                 Polygon(new(x - 0.083f, ly), new(x + 0.083f, ly), new(x, ly + 0.09f))), Palette.Hex("#E8304A"));
                break;
            case "stars":
                c.Fill(Union(Shapes.Star(lx, ly, 0.09f, 0.04f), Shapes.Star(rx, ly, 0.09f, 0.04f)), Palette.Hex("#FF8C1A"));
                break;
            case "tears":
                c.Fill(Union(Arc(lx, ly - 0.02f, 0.06f, 0.4f, 2.7f, 0.022f), Arc(rx, ly - 0.02f, 0.06f, 0.4f, 2.7f, 0.022f)), ink);
                c.Fill(Union(Ellipse(lx, ly + 0.13f, 0.035f, 0.07f), Ellipse(rx, ly + 0.13f, 0.035f, 0.07f)), Palette.Hex("#4FB3FF"));
                break;
            case "angry":
                // The brows drop toward the nose: the left runs from (0.26, 0.32) to (0.40, 0.38)
                // and the right mirrors it.
                c.Fill(Union(Segment(lx - 0.08f, ly - 0.08f, lx + 0.06f, ly - 0.02f, 0.022f), Segment(rx + 0.08f, ly - 0.08f, rx - 0.06f, ly - 0.02f, 0.022f),
                             Circle(lx, ly + 0.04f, 0.035f), Circle(rx, ly + 0.04f, 0.035f)), ink);
                break;
            case "wide":
                c.FillOutlined(Union(Circle(lx, ly, 0.08f), Circle(rx, ly, 0.08f)), Color.white, ink, 0.02f);
                c.Fill(Union(Circle(lx, ly, 0.035f), Circle(rx, ly, 0.035f)), ink);
                break;
            default: // dots
                c.Fill(Union(Ellipse(lx, ly, 0.04f, 0.06f), Ellipse(rx, ly, 0.04f, 0.06f)), ink);
                break;
        }
    }

    private static void PaintMouth(PixelCanvas c, string mouth, Color ink)
    {
        var red = Palette.Hex("#C2263A");
        switch (mouth)
        {
            case "grin":
                // The box starts at y 0.59 and cuts the circle flat there, while the circle's own
                // edge rounds the bottom at 0.80.
                c.FillOutlined(Intersect(Circle(0.5f, 0.56f, 0.24f), Box(0.5f, 0.72f, 0.3f, 0.13f)), Color.white, ink, 0.025f);
                break;
            case "open":
                c.FillOutlined(Intersect(Circle(0.5f, 0.56f, 0.24f), Box(0.5f, 0.72f, 0.3f, 0.13f)), red, ink, 0.025f);
                // The tongue is clipped to radius 0.22, inside the mouth's 0.24, so a thin rim of
                // red stays below it.
                c.Fill(Intersect(Circle(0.5f, 0.86f, 0.1f), Circle(0.5f, 0.56f, 0.22f)), Palette.Hex("#FF7A8A"));
                break;
            case "frown":
                c.Fill(Arc(0.5f, 0.82f, 0.17f, 3.7f, 5.7f, 0.03f), ink);
                break;
            case "flat":
                c.Fill(Segment(0.38f, 0.7f, 0.62f, 0.7f, 0.028f), ink);
                break;
            case "wail":
                c.FillOutlined(Ellipse(0.5f, 0.74f, 0.14f, 0.1f), red, ink, 0.025f);
                break;
            case "o":
                c.FillOutlined(Ellipse(0.5f, 0.72f, 0.07f, 0.09f), red, ink, 0.025f);
                break;
            default: // smile
                c.Fill(Arc(0.5f, 0.52f, 0.2f, 0.6f, 2.55f, 0.03f), ink);
                break;
        }
    }
}
