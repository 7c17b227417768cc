using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data;

namespace Game.Scenes.Field;

/// <summary>
/// The ball's two meshes: a sphere sewn from the 12 pentagons and 20 hexagons of a classic football, each
/// panel domed onto the sphere and darkened toward its seams. A ball pattern only chooses which parts of
/// which panels are the accent colour (the second mesh); the rest is the main colour. Built once per
/// pattern and shared by every ball that wears it.
/// </summary>
public static class FootballMesh
{
    /// <summary>Radius of the meshes: a ball 1 across, as the sphere primitive is, scaled up by the ball's object.</summary>
    public const float Radius = 0.5f;

    /// <summary>Brightness of the seam between two panels, against 1 inside a panel.</summary>
    public const float SeamShade = 0.5f;

    // Rings of each panel, as fractions of the way from its centre to its edge: the centre disc ends at the
    // first, the seam band starts at the second.
    public const float DiscEnd = 0.5f, SeamStart = 0.86f;

    private static readonly Dictionary<BallPattern, (Mesh main, Mesh accent)> built = new();

    /// <summary>The main and accent meshes of a pattern (made on first use).</summary>
    public static (Mesh main, Mesh accent) For(BallPattern pattern)
    {
        lock (built)
        {
            if (!built.TryGetValue(pattern, out var pair))
            {
                pair = Build(pattern);
                built[pattern] = pair;
            }
            return pair;
        }
    }

    /// <summary>Where a triangle lies on its panel: the centre disc, the middle band, or the seam band.</summary>
    public enum Band { Disc, Middle, Seam }

    /// <summary>One panel: its centre and its corners in order around it, all unit directions.</summary>
    public readonly record struct Panel(Vector3 centre, Vector3[] corners)
    {
        public bool pentagon => corners.Length == 5;
    }

    /// <summary>
    /// True when a triangle is the accent colour: by the pattern, the panel, its band, and for the middle band
    /// whether it is one of the spikes that point at a corner.
    /// </summary>
    public static bool IsAccent(BallPattern pattern, in Panel panel, Band band, bool spike)
    {
        var c = panel.centre;
        return pattern switch
        {
            BallPattern.STRIPES => MathF.Abs(c.Y) < 0.35f || MathF.Abs(c.Y) > 0.9f,
            BallPattern.HALVES => c.Y < 0f,
            BallPattern.DOTS => band == Band.Disc,
            BallPattern.STARS => panel.pentagon && (band == Band.Disc || (band == Band.Middle && spike)),
            BallPattern.SWIRL => MathF.Sin(3f * MathF.Atan2(c.Z, c.X) + 3.5f * c.Y) > 0.2f,
            BallPattern.RINGS => panel.pentagon && band == Band.Middle,
            _ => panel.pentagon,
        };
    }

    /// <summary>The 32 panels of the ball, a pentagon at each pole.</summary>
    public static List<Panel> Panels()
    {
        var ico = Icosahedron(out var faces);
        var panels = new List<Panel>(32);
        for (int v = 0; v < ico.Length; v++)
        {
            var around = new List<Vector3>(5);
            foreach (var f in faces)
            {
                if (f.a != v && f.b != v && f.c != v) continue;
                // Each face at the vertex gives the corner a third of the way along one of its edges.
                int other = f.a == v ? f.b : f.b == v ? f.c : f.a;
                around.Add(Vector3.Normalize(Vector3.Lerp(ico[v], ico[other], 1f / 3f)));
            }
            panels.Add(new Panel(ico[v], SortAround(ico[v], around)));
        }
        foreach (var (a, b, c) in faces)
        {
            Vector3 A = ico[a], B = ico[b], C = ico[c];
            var corners = new List<Vector3>(6);
            foreach (var (p, q) in new[] { (A, B), (B, C), (C, A) })
            {
                corners.Add(Vector3.Normalize(Vector3.Lerp(p, q, 1f / 3f)));
                corners.Add(Vector3.Normalize(Vector3.Lerp(p, q, 2f / 3f)));
            }
            var centre = Vector3.Normalize(A + B + C);
            panels.Add(new Panel(centre, SortAround(centre, corners)));
        }
        return panels;
    }

    private static (Mesh main, Mesh accent) Build(BallPattern pattern)
    {
        var main = new Builder();
        var accent = new Builder();
        bool bands = DrawsInsidePanels(pattern);
        foreach (var panel in Panels())
            AddPanel(panel, bands, (band, spike) => IsAccent(pattern, panel, band, spike) ? accent : main);
        return (main.Build("Football" + pattern + "Main"), accent.Build("Football" + pattern + "Accent"));
    }

    /// <summary>True for the patterns drawn inside panels (dots, rings, stars), which need the disc and middle band apart.</summary>
    public static bool DrawsInsidePanels(BallPattern pattern) => pattern is BallPattern.DOTS or BallPattern.RINGS or BallPattern.STARS;

    /// <summary>
    /// A panel as a centre and rings of points (each corner and each edge's middle) pushed out onto the sphere:
    /// at the disc's end (only when <paramref name="bands"/>: the pattern draws inside panels), the seam band's
    /// start and the edge, which is shaded as a seam. A ball small on screen is worth few triangles.
    /// </summary>
    private static void AddPanel(Panel panel, bool bands, Func<Band, bool, Builder> into)
    {
        int k = panel.corners.Length, n = 2 * k;
        var rings = bands ? new[] { Ring(panel, DiscEnd, n), Ring(panel, SeamStart, n), Ring(panel, 1f, n) } : new[] { Ring(panel, SeamStart, n), Ring(panel, 1f, n) };
        var centre = panel.centre * Radius;
        for (int j = 0; j < n; j++)
            into(Band.Disc, false).Triangle(centre, 1f, rings[0][j], 1f, rings[0][(j + 1) % n], 1f);
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            var band = r + 2 < rings.Length ? Band.Middle : Band.Seam;
            float inner = 1f, outer = band == Band.Seam ? SeamShade : 1f;
            var a = rings[r];
            var b = rings[r + 1];
            for (int j = 0; j < n; j++)
            {
                int next = (j + 1) % n;
                // Each quad is split along the diagonal that leaves its corner (even points are corners) in a
                // triangle with two inner points: those triangles are the spikes a star is made of.
                if (j % 2 == 0)
                {
                    into(band, true).Triangle(a[j], inner, b[j], outer, a[next], inner);
                    into(band, false).Triangle(b[j], outer, b[next], outer, a[next], inner);
                }
                else
                {
                    into(band, false).Triangle(a[j], inner, b[j], outer, b[next], outer);
                    into(band, true).Triangle(a[j], inner, b[next], outer, a[next], inner);
                }
            }
        }
    }

    /// <summary>2k points around a panel at fraction <paramref name="f"/> of the way to its edge, on the sphere.</summary>
    private static Vector3[] Ring(Panel panel, float f, int n)
    {
        var points = new Vector3[n];
        int k = panel.corners.Length;
        for (int j = 0; j < n; j++)
        {
            var p = panel.corners[j / 2];
            var q = panel.corners[(j / 2 + 1) % k];
            var edge = j % 2 == 0 ? p : Vector3.Lerp(p, q, 0.5f);
            points[j] = Vector3.Normalize(Vector3.Lerp(panel.centre, edge, f)) * Radius;
        }
        return points;
    }

    private static Vector3[] SortAround(Vector3 axis, List<Vector3> points)
    {
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(axis, u);
        return points.OrderBy(p => MathF.Atan2(Vector3.Dot(p, w), Vector3.Dot(p, u))).ToArray();
    }

    /// <summary>The twelve vertices of an icosahedron with one on top, and its twenty faces.</summary>
    private static Vector3[] Icosahedron(out List<(int a, int b, int c)> faces)
    {
        var v = new Vector3[12];
        float ring = MathF.Atan(0.5f);
        v[0] = Vector3.UnitY;
        v[11] = -Vector3.UnitY;
        for (int i = 0; i < 5; i++)
        {
            float upper = i * MathF.Tau / 5f, lower = upper + MathF.PI / 5f;
            v[1 + i] = new Vector3(MathF.Cos(ring) * MathF.Cos(upper), MathF.Sin(ring), MathF.Cos(ring) * MathF.Sin(upper));
            v[6 + i] = new Vector3(MathF.Cos(ring) * MathF.Cos(lower), -MathF.Sin(ring), MathF.Cos(ring) * MathF.Sin(lower));
        }
        faces = new List<(int, int, int)>(20);
        for (int i = 0; i < 5; i++)
        {
            int u0 = 1 + i, u1 = 1 + (i + 1) % 5, l0 = 6 + i, l1 = 6 + (i + 1) % 5;
            faces.Add((0, u0, u1));
            faces.Add((u0, l0, u1));
            faces.Add((u1, l0, l1));
            faces.Add((11, l1, l0));
        }
        return v;
    }

    /// <summary>Triangles with smooth sphere normals and a grey shade per point, wound as the world draws them.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Color> colors = new();
        private readonly List<int> triangles = new();
        private readonly Dictionary<(Vector3, float), int> shared = new();

        public Builder Triangle(Vector3 a, float shadeA, Vector3 b, float shadeB, Vector3 c, float shadeC)
        {
            triangles.Add(Point(a, shadeA));
            // Clockwise seen from outside: the face's cross product points out of the ball.
            bool outward = Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) >= 0f;
            triangles.Add(outward ? Point(b, shadeB) : Point(c, shadeC));
            triangles.Add(outward ? Point(c, shadeC) : Point(b, shadeB));
            return this;
        }

        /// <summary>A point of the mesh, shared by the triangles of one panel that meet there.</summary>
        private int Point(Vector3 p, float shade)
        {
            if (shared.TryGetValue((p, shade), out int index)) return index;
            index = vertices.Count;
            vertices.Add(p);
            normals.Add(Vector3.Normalize(p));
            colors.Add(new Color(shade, shade, shade, 1f));
            shared[(p, shade)] = index;
            return index;
        }

        public Mesh Build(string name) => new()
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
    }
}
