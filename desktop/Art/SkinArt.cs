/*
 * Paints one figure in layers on a canvas where y grows downward: body, neck, head, hair or cap,
 * then face. Later fills cover earlier ones, so the order of the calls decides what shows.
 */
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>Skin icons: head and shoulders of a figure with its skin tone, hair colour and style and its build.</summary>
public static class SkinArt
{
    public static void Paint(PixelCanvas c, Color skin, Color hair, string style, Color shirt, float build)
    {
        // Half the shoulder width: build 1 gives 0.33, and the clamp's top gives 0.462, so the
        // body's edge stays on the canvas at 0.962.
        float bw = 0.33f * Math.Clamp(build, 0.7f, 1.4f);
        var body = Box(0.5f, 0.92f, bw, 0.24f, 0.14f);
        c.FillOutlined(body, Palette.Shade(shirt, 0.1f), Palette.Shade(shirt, -0.2f), Palette.Outline, 0.03f);
        c.Fill(Box(0.5f, 0.7f, 0.07f, 0.06f), Palette.Shade(skin, -0.15f));
        var head = Circle(0.5f, 0.42f, 0.2f);
        // Painted before the head so the face covers its middle; "long" then also gets the fringe
        // from the default case below.
        if (style == "long") c.FillOutlined(Box(0.5f, 0.5f, 0.22f, 0.22f, 0.12f), hair, Palette.Outline, 0.03f);
        c.FillOutlined(head, Palette.Shade(skin, 0.1f), Palette.Shade(skin, -0.1f), Palette.Outline, 0.03f);
        switch (style)
        {
            case "none": break;
            case "crest": c.FillOutlined(Box(0.5f, 0.22f, 0.05f, 0.09f, 0.04f), hair, Palette.Outline, 0.025f); break;
            case "bun":
                c.FillOutlined(Circle(0.5f, 0.18f, 0.08f), hair, Palette.Outline, 0.025f);
                c.Fill(Intersect(head, Box(0.5f, 0.27f, 0.3f, 0.07f)), hair);
                break;
            case "cap":
                // Radius 0.215 against the head's 0.2 lets the cap overlap the skull's edge.
                c.FillOutlined(Union(Intersect(Circle(0.5f, 0.38f, 0.215f), Box(0.5f, 0.25f, 0.3f, 0.13f)), Box(0.62f, 0.36f, 0.16f, 0.03f, 0.02f)), shirt, Palette.Outline, 0.025f);
                break;
            // Unknown styles land here too.
            default: c.Fill(Intersect(head, Box(0.5f, 0.28f, 0.3f, 0.08f)), hair); break;
        }
        var ink = Palette.Hex("#2A1A10");
        c.Fill(Union(Circle(0.43f, 0.44f, 0.022f), Circle(0.57f, 0.44f, 0.022f)), ink);
        c.Fill(Arc(0.5f, 0.47f, 0.07f, 0.7f, 2.45f, 0.014f), ink);
    }
}
