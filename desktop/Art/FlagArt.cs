/*
 * Paints a team flag by laying a dark backing and a field in the first colour, then adding the
 * pattern's remaining colours and a pale sheen on top. The canvas is one unit high and c.aspect
 * wide, so horizontal positions are scaled by w. An unknown pattern number is painted as
 * horizontal bands.
 */
using System.Numerics;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>
/// Team flags from their authored description: a layout (numbered as the game's flag patterns) and a
/// list of colours. Painted on a 3:2 canvas with softly rounded corners and a light sheen.
/// </summary>
public static class FlagArt
{
    public const int HorizontalBands = 0, VerticalBands = 1, Cross = 2, OffsetCross = 3, Diagonal = 4, Disc = 5, Star = 6, HoistTriangle = 7, Quarters = 8;

    public static void Paint(PixelCanvas c, int pattern, IReadOnlyList<Color> colors)
    {
        float w = c.aspect;
        // An index past the end gives the last colour and an empty list gives white, so a
        // two-colour pattern with one colour shows a plain field.
        Color C(int i) => colors.Count == 0 ? Color.white : colors[Math.Min(i, colors.Count - 1)];
        int n = Math.Max(1, colors.Count);
        var field = Box(w / 2f, 0.5f, w / 2f - 0.03f, 0.47f, 0.06f);
        c.Fill(Grow(field, 0.025f), new Color(0.1f, 0.1f, 0.15f, 0.9f));
        c.Fill(field, C(0));
        switch (pattern)
        {
            case VerticalBands:
                // Band 0 is the field itself, so the loop starts at 1. The extra 0.002 overlaps
                // neighbours to hide seams: with w 1.5 and three colours, band 1 is centred at
                // 0.75 with half-width 0.252.
                for (int i = 1; i < n; i++) c.Overlay(Box(w * (i + 0.5f) / n, 0.5f, w / (2f * n) + 0.002f, 0.6f), C(i));
                break;
            case Cross:
                c.Overlay(Union(Box(w / 2f, 0.5f, w, 0.09f), Box(w / 2f, 0.5f, 0.09f, 1f)), C(1));
                break;
            case OffsetCross:
                c.Overlay(Union(Box(w / 2f, 0.5f, w, 0.09f), Box(w * 0.36f, 0.5f, 0.09f, 1f)), C(1));
                break;
            case Diagonal:
                c.Overlay(Polygon(new Vector2(w, 0f), new Vector2(w, 1f), new Vector2(0f, 1f)), C(1));
                break;
            case Disc:
                c.Overlay(Circle(w / 2f, 0.5f, 0.24f), C(1));
                break;
            case Star:
                c.Overlay(Shapes.Star(w / 2f, 0.52f, 0.3f, 0.13f), C(1));
                break;
            case HoistTriangle:
                // The last colour is kept for the triangle: four colours give three bands and a
                // triangle in C(3).
                int bands = Math.Max(1, n - 1);
                for (int i = 1; i < bands; i++) c.Overlay(Box(w / 2f, (i + 0.5f) / bands, w, 0.5f / bands + 0.002f), C(i));
                c.Overlay(Polygon(new Vector2(0f, 0f), new Vector2(w * 0.42f, 0.5f), new Vector2(0f, 1f)), C(n - 1));
                break;
            case Quarters:
                c.Overlay(Union(Box(w * 0.75f, 0.25f, w / 4f + 0.002f, 0.25f + 0.002f), Box(w * 0.25f, 0.75f, w / 4f + 0.002f, 0.25f + 0.002f)), C(1));
                break;
            default: // horizontal bands
                for (int i = 1; i < n; i++) c.Overlay(Box(w / 2f, (i + 0.5f) / n, w, 0.5f / n + 0.002f), C(i));
                break;
        }
        // A soft diagonal sheen reads as cloth rather than a flat swatch.
        c.Overlay(Polygon(new Vector2(0f, 0f), new Vector2(w * 0.45f, 0f), new Vector2(w * 0.2f, 1f), new Vector2(0f, 1f)), new Color(1f, 1f, 1f, 0.1f));
    }
}
