using System.Numerics;
using Game.Data;

namespace Game.Scenes.Field;

/// <summary>
/// What the ball's meshes show at a point of the ball: the colour (main or accent) and the seam's shade there,
/// worked out from the same panels and bands the meshes are sewn from, so a picture of a ball painted point by
/// point shows the ball in play.
/// </summary>
public sealed class FootballSurface
{
    private readonly List<FootballMesh.Panel> panels = FootballMesh.Panels();
    private readonly BallPattern pattern;
    private readonly bool bands;

    public FootballSurface(BallPattern pattern)
    {
        this.pattern = pattern;
        bands = FootballMesh.DrawsInsidePanels(pattern);
    }

    /// <summary>At the unit direction <paramref name="d"/>: accent or main colour, and the shade (1 inside a panel, darker at its seam).</summary>
    public (bool accent, float shade) At(Vector3 d)
    {
        // The panel whose outline holds the point: the one it lies least far out in. (The nearest centre is not
        // always it: a pentagon is smaller than the hexagons around it.)
        FootballMesh.Panel panel = panels[0];
        Place place = default;
        float least = float.MaxValue;
        for (int i = 0; i < panels.Count; i++)
        {
            if (Vector3.Dot(d, panels[i].centre) < 0.7f || !TryPlace(panels[i], d, out var here) || here.g >= least) continue;
            least = here.g;
            panel = panels[i];
            place = here;
        }
        float e = Vector3.Dot(RingPoint(panel, place.j), panel.centre);
        // From the touching plane back to the mesh's fraction of the way from the centre to the edge (its rings are normalised blends).
        float f = place.g / (e + place.g - place.g * e);
        var band = bands && f < FootballMesh.DiscEnd ? FootballMesh.Band.Disc : f < FootballMesh.SeamStart ? FootballMesh.Band.Middle : FootballMesh.Band.Seam;
        float inner = band == FootballMesh.Band.Seam ? FootballMesh.SeamStart : bands ? FootballMesh.DiscEnd : 0f;
        float outer = band == FootballMesh.Band.Seam ? 1f : FootballMesh.SeamStart;
        float s = Math.Clamp((f - inner) / (outer - inner), 0f, 1f);
        // The mesh splits each quad of a band along the diagonal that leaves a corner with two inner points.
        bool spike = place.j % 2 == 0 ? place.t + s < 1f : s < place.t;
        float shade = band == FootballMesh.Band.Seam ? 1f + (FootballMesh.SeamShade - 1f) * s : 1f;
        return (FootballMesh.IsAccent(pattern, panel, band, spike), shade);
    }

    /// <summary>
    /// Where a point lies on a panel's touching plane: between its ring points j and j + 1, t of the way from
    /// one to the other, and g of the way from the centre out to the edge (1 on it).
    /// </summary>
    private readonly record struct Place(int j, float t, float g);

    private static bool TryPlace(FootballMesh.Panel panel, Vector3 d, out Place place)
    {
        place = default;
        var c = panel.centre;
        float along = Vector3.Dot(d, c);
        if (along <= 1e-4f) return false;
        var u = Vector3.Normalize(panel.corners[0] / Vector3.Dot(panel.corners[0], c) - c);
        var w = Vector3.Cross(c, u);
        var p = OnPlane(d, c, u, w);
        int n = 2 * panel.corners.Length;
        var (j, a, b) = Sector(panel, c, u, w, n, MathF.Atan2(p.Y, p.X));
        float g = Cross(p, b - a) / Cross(a, b - a);
        place = new Place(j, SideFraction(a, b, p, g), g);
        return true;
    }

    /// <summary>The ring point j of a panel: even points are its corners, odd ones the middles of its edges.</summary>
    private static Vector3 RingPoint(FootballMesh.Panel panel, int j)
    {
        int k = panel.corners.Length;
        var p = panel.corners[j / 2];
        return j % 2 == 0 ? p : Vector3.Normalize(Vector3.Lerp(p, panel.corners[(j / 2 + 1) % k], 0.5f));
    }

    /// <summary>The two ring points, on the touching plane, between which the direction at <paramref name="angle"/> runs.</summary>
    private static (int, Vector2, Vector2) Sector(FootballMesh.Panel panel, Vector3 c, Vector3 u, Vector3 w, int n, float angle)
    {
        for (int j = 0; j < n; j++)
        {
            var a = OnPlane(RingPoint(panel, j), c, u, w);
            var b = OnPlane(RingPoint(panel, (j + 1) % n), c, u, w);
            if (Between(MathF.Atan2(a.Y, a.X), MathF.Atan2(b.Y, b.X), angle)) return (j, a, b);
        }
        return (0, OnPlane(RingPoint(panel, 0), c, u, w), OnPlane(RingPoint(panel, 1), c, u, w));
    }

    private static Vector2 OnPlane(Vector3 p, Vector3 c, Vector3 u, Vector3 w)
    {
        var q = p / Vector3.Dot(p, c) - c;
        return new Vector2(Vector3.Dot(q, u), Vector3.Dot(q, w));
    }

    /// <summary>True when <paramref name="x"/> lies on the shorter arc of angles from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool Between(float from, float to, float x)
    {
        float span = Wrap(to - from), offset = Wrap(x - from);
        return span >= 0f ? offset >= 0f && offset <= span : offset <= 0f && offset >= span;
    }

    private static float Wrap(float a) => MathF.IEEERemainder(a, MathF.Tau);

    /// <summary>How far along the edge from a to b the ray through <paramref name="p"/> meets it (0 at a, 1 at b).</summary>
    private static float SideFraction(Vector2 a, Vector2 b, Vector2 p, float g)
    {
        if (g <= 1e-5f) return 0.5f;
        var r = p / g - a;
        var ab = b - a;
        return Math.Clamp(Vector2.Dot(r, ab) / ab.LengthSquared(), 0f, 1f);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
