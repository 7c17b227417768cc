using Engine.Core;

namespace Game.Core.Kits;

/// <summary>
/// How far apart two shirt colours look: the CIEDE2000 difference of their CIELAB colours, for normal
/// vision and as seen with the two common red–green deficiencies (protanopia and deuteranopia, simulated
/// with the full-severity matrices of Machado, Oliveira and Fernandes, 2009, on linear RGB). The smallest
/// of the three counts, so a pair that one player cannot tell apart counts as alike.
/// </summary>
public static class KitContrast
{
    /// <summary>CIEDE2000 difference below which two shirts are too alike for small figures on a pitch.</summary>
    public const double MinimumDistance = 20.0;

    public enum Vision { Normal, Protanopia, Deuteranopia }

    private static readonly double[,] Protan =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deutan =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    public static bool Distinguishable(Color a, Color b) => Distance(a, b) >= MinimumDistance;

    /// <summary>The smallest difference over normal vision and both simulated deficiencies.</summary>
    public static double Distance(Color a, Color b)
        => Math.Min(Distance(a, b, Vision.Normal), Math.Min(Distance(a, b, Vision.Protanopia), Distance(a, b, Vision.Deuteranopia)));

    public static double Distance(Color a, Color b, Vision vision) => DeltaE2000(Lab(Seen(a, vision)), Lab(Seen(b, vision)));

    /// <summary>The colour as seen with <paramref name="vision"/>, as linear RGB.</summary>
    public static (double r, double g, double b) Seen(Color c, Vision vision)
    {
        double r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        var m = vision switch { Vision.Protanopia => Protan, Vision.Deuteranopia => Deutan, _ => null };
        if (m is null) return (r, g, b);
        return (Clamp01(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
                Clamp01(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
                Clamp01(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    /// <summary>CIELAB (D65 white) of a linear RGB colour.</summary>
    public static (double L, double a, double b) Lab((double r, double g, double b) rgb)
    {
        double x = 0.4124564 * rgb.r + 0.3575761 * rgb.g + 0.1804375 * rgb.b;
        double y = 0.2126729 * rgb.r + 0.7151522 * rgb.g + 0.0721750 * rgb.b;
        double z = 0.0193339 * rgb.r + 0.1191920 * rgb.g + 0.9503041 * rgb.b;
        double fx = F(x / 0.95047), fy = F(y / 1.0), fz = F(z / 1.08883);
        return (116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>The CIEDE2000 colour difference (Sharma, Wu and Dalal's formulation), with kL = kC = kH = 1.</summary>
    public static double DeltaE2000((double L, double a, double b) p, (double L, double a, double b) q)
    {
        double c1 = Math.Sqrt(p.a * p.a + p.b * p.b), c2 = Math.Sqrt(q.a * q.a + q.b * q.b);
        double cMean7 = Math.Pow((c1 + c2) / 2.0, 7);
        double g = 0.5 * (1.0 - Math.Sqrt(cMean7 / (cMean7 + Pow25To7)));
        double a1 = (1.0 + g) * p.a, a2 = (1.0 + g) * q.a;
        double c1p = Math.Sqrt(a1 * a1 + p.b * p.b), c2p = Math.Sqrt(a2 * a2 + q.b * q.b);
        double h1p = Hue(p.b, a1), h2p = Hue(q.b, a2);

        double dL = q.L - p.L, dC = c2p - c1p;
        double dh = 0.0;
        if (c1p * c2p != 0.0)
        {
            dh = h2p - h1p;
            if (dh > 180.0) dh -= 360.0;
            else if (dh < -180.0) dh += 360.0;
        }
        double dH = 2.0 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2.0));

        double lMean = (p.L + q.L) / 2.0, cMeanP = (c1p + c2p) / 2.0;
        double hMean = h1p + h2p;
        if (c1p * c2p != 0.0)
        {
            if (Math.Abs(h1p - h2p) <= 180.0) hMean /= 2.0;
            else hMean = hMean < 360.0 ? (hMean + 360.0) / 2.0 : (hMean - 360.0) / 2.0;
        }
        double t = 1.0 - 0.17 * Math.Cos(Radians(hMean - 30.0)) + 0.24 * Math.Cos(Radians(2.0 * hMean))
            + 0.32 * Math.Cos(Radians(3.0 * hMean + 6.0)) - 0.20 * Math.Cos(Radians(4.0 * hMean - 63.0));
        double dTheta = 30.0 * Math.Exp(-Math.Pow((hMean - 275.0) / 25.0, 2));
        double cMeanP7 = Math.Pow(cMeanP, 7);
        double rc = 2.0 * Math.Sqrt(cMeanP7 / (cMeanP7 + Pow25To7));
        double l50 = (lMean - 50.0) * (lMean - 50.0);
        double sl = 1.0 + 0.015 * l50 / Math.Sqrt(20.0 + l50);
        double sc = 1.0 + 0.045 * cMeanP;
        double sh = 1.0 + 0.015 * cMeanP * t;
        double rt = -Math.Sin(Radians(2.0 * dTheta)) * rc;
        double kl = dL / sl, kc = dC / sc, kh = dH / sh;
        return Math.Sqrt(kl * kl + kc * kc + kh * kh + rt * kc * kh);
    }

    private const double Pow25To7 = 6103515625.0;

    private static double Linear(float v) => v <= 0.04045f ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;

    private static double Hue(double b, double a)
    {
        if (a == 0.0 && b == 0.0) return 0.0;
        double h = Math.Atan2(b, a) * 180.0 / Math.PI;
        return h < 0.0 ? h + 360.0 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180.0;

    private static double Clamp01(double v) => v < 0.0 ? 0.0 : v > 1.0 ? 1.0 : v;
}
