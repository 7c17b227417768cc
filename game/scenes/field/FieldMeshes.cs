using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Field;

/// <summary>
/// Builds small meshes out of boxes and rounded solids of revolution, so a pair of legs or arms is one renderer
/// a painter can colour. Rounded solids carry a grey shade per point (darker toward their lower end, as the
/// light from the sky reaches it less), which the renderer multiplies into the painted colour.
/// </summary>
public sealed class FieldMeshes
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> triangles = new();
    private readonly List<Color> colors = new();

    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/> in <paramref name="material"/>.</summary>
    public static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.transform);
        // The primitive is never drawn: a renderer with a mesh draws, bounds and shadows by the mesh.
        var r = MeshRenderer.Add(go, PrimitiveType.Cube, material);
        r.mesh = mesh;
        return r;
    }

    /// <summary>Points added so far: where the next shape's points begin.</summary>
    public int vertexCount => vertices.Count;

    /// <summary>
    /// Darkens the shade of the points from <paramref name="first"/> on by <paramref name="factor"/>: a dark mark
    /// (eyes on a head) painted in the part's colour, with no renderer or material of its own.
    /// </summary>
    public FieldMeshes Darken(int first, float factor)
    {
        for (int i = first; i < colors.Count; i++) colors[i] = new Color(colors[i].r * factor, colors[i].g * factor, colors[i].b * factor, 1f);
        return this;
    }

    /// <summary>Adds an axis-aligned box around <paramref name="center"/>, <paramref name="size"/> across.</summary>
    public FieldMeshes Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Face(center, new Vector3(0, 0, -1), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), h.Z);
        Face(center, new Vector3(0, 0, 1), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), h.Z);
        Face(center, new Vector3(-1, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), h.X);
        Face(center, new Vector3(1, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), h.X);
        Face(center, new Vector3(0, 1, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), h.Y);
        Face(center, new Vector3(0, -1, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), h.Y);
        return this;
    }

    /// <summary>
    /// Adds only the front (−z) and top faces of a box, painted in one vertex colour: for many small boxes seen
    /// from the pitch (a seated crowd), whose other faces hide behind their neighbours.
    /// </summary>
    public FieldMeshes FrontAndTop(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Face(center, new Vector3(0, 0, -1), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), h.Z);
        Face(center, new Vector3(0, 1, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), h.Y);
        while (colors.Count < vertices.Count) colors.Add(color);
        return this;
    }

    /// <summary>
    /// Adds a solid of revolution around the segment from <paramref name="bottom"/> to <paramref name="top"/>:
    /// <paramref name="profile"/> gives, from bottom to top, the fraction of the way along and the radius there
    /// (a radius of 0 closes an end in a point). Cross-sections are ellipses, <paramref name="radiusScale"/> wide
    /// across and deep (x and z for an upright solid). Shaded from <paramref name="bottomShade"/> to 1.
    /// </summary>
    public FieldMeshes Lathe(Vector3 bottom, Vector3 top, ReadOnlySpan<(float along, float radius)> profile, Vector2 radiusScale, float bottomShade = 0.8f, int segments = 10)
    {
        var axis = top - bottom;
        var up = Vector3.Normalize(axis);
        var across = Vector3.Normalize(Vector3.Cross(MathF.Abs(up.Z) < 0.95f ? Vector3.UnitZ : Vector3.UnitX, up));
        var deep = Vector3.Cross(up, across);
        if (MathF.Abs(up.Y) > 0.7f) { across = Vector3.UnitX; deep = Vector3.Cross(across, up); }
        while (colors.Count < vertices.Count) colors.Add(Color.white);
        int first = vertices.Count;
        var rows = new int[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            var (along, radius) = profile[i];
            var centre = bottom + axis * along;
            float shade = bottomShade + (1f - bottomShade) * Math.Clamp(along, 0f, 1f);
            rows[i] = vertices.Count;
            int count = radius <= 0f ? 1 : segments;
            for (int j = 0; j < count; j++)
            {
                float a = j * MathF.Tau / segments;
                vertices.Add(centre + (across * (MathF.Cos(a) * radiusScale.X) + deep * (MathF.Sin(a) * radiusScale.Y)) * radius);
                colors.Add(new Color(shade, shade, shade, 1f));
            }
        }
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            int lo = rows[i], hi = rows[i + 1];
            bool loPoint = profile[i].radius <= 0f, hiPoint = profile[i + 1].radius <= 0f;
            for (int j = 0; j < segments; j++)
            {
                int k = (j + 1) % segments;
                int a = loPoint ? lo : lo + j, b = loPoint ? lo : lo + k;
                int c = hiPoint ? hi : hi + j, d = hiPoint ? hi : hi + k;
                if (!loPoint) Outward(a, b, d, bottom, top);
                if (!hiPoint) Outward(a, d, c, bottom, top);
            }
        }
        SmoothNormals(first);
        return this;
    }

    /// <summary>An ellipsoid of <paramref name="radii"/> around <paramref name="centre"/>, as a lathe of a half circle in <paramref name="rows"/> points.</summary>
    public FieldMeshes Ellipsoid(Vector3 centre, Vector3 radii, float bottomShade = 0.8f, int segments = 10, int rows = 7)
    {
        Span<(float, float)> profile = stackalloc (float, float)[Math.Clamp(rows, 3, 32)];
        for (int i = 0; i < profile.Length; i++)
        {
            float phi = MathF.PI * i / (profile.Length - 1);
            profile[i] = ((1f - MathF.Cos(phi)) * 0.5f, MathF.Sin(phi) < 1e-4f ? 0f : MathF.Sin(phi));
        }
        return Lathe(centre - new Vector3(0, radii.Y, 0), centre + new Vector3(0, radii.Y, 0), profile, new Vector2(radii.X, radii.Z), bottomShade, segments);
    }

    /// <summary>
    /// The upper part of an ellipsoid of <paramref name="radii"/> around <paramref name="centre"/>, from
    /// <paramref name="fromDegrees"/> above its middle to the top, closed below by a flat disc (hair over a head).
    /// </summary>
    public FieldMeshes Dome(Vector3 centre, Vector3 radii, float fromDegrees, float bottomShade = 0.8f, int segments = 10, int rows = 5)
    {
        float from = fromDegrees * MathF.PI / 180f;
        float low = MathF.Sin(from);
        Span<(float, float)> profile = stackalloc (float, float)[Math.Clamp(rows, 2, 32) + 1];
        profile[0] = (0f, 0f);
        for (int i = 1; i < profile.Length; i++)
        {
            float a = from + (MathF.PI / 2f - from) * (i - 1) / (profile.Length - 2);
            profile[i] = ((MathF.Sin(a) - low) / (1f - low), MathF.Cos(a) < 1e-4f ? 0f : MathF.Cos(a));
        }
        return Lathe(centre + new Vector3(0, radii.Y * low, 0), centre + new Vector3(0, radii.Y, 0), profile, new Vector2(radii.X, radii.Z), bottomShade, segments);
    }

    /// <summary>
    /// A limb from <paramref name="from"/> to <paramref name="to"/>, tapering between the two radii, each end closed
    /// in a short blunt cone (ends mostly sit inside a shirt, shorts, a sock or a foot).
    /// </summary>
    public FieldMeshes Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, float bottomShade = 0.85f, int segments = 8)
    {
        float length = Vector3.Distance(from, to);
        // From the lower end up, so the shade darkens toward the lower end whichever way the limb was given.
        bool down = from.Y >= to.Y;
        float lowR = down ? toRadius : fromRadius, highR = down ? fromRadius : toRadius;
        float lowCap = MathF.Min(lowR * 0.6f / length, 0.3f), highCap = MathF.Min(highR * 0.6f / length, 0.3f);
        ReadOnlySpan<(float, float)> profile = [(0f, 0f), (lowCap, lowR), (1f - highCap, highR), (1f, 0f)];
        return Lathe(down ? to : from, down ? from : to, profile, Vector2.One, bottomShade, segments);
    }

    /// <summary>
    /// A triangle of points already added, wound clockwise seen from outside. The solids are convex, so outside is
    /// away from the middle of their axis from <paramref name="bottom"/> to <paramref name="top"/>.
    /// </summary>
    private void Outward(int a, int b, int c, Vector3 bottom, Vector3 top)
    {
        var pa = vertices[a];
        var face = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
        if (face.LengthSquared() < 1e-12f) return;
        var centroid = (pa + vertices[b] + vertices[c]) / 3f;
        if (Vector3.Dot(face, centroid - (bottom + top) * 0.5f) >= 0f) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }
        else { triangles.Add(a); triangles.Add(c); triangles.Add(b); }
    }

    /// <summary>Smooth, area-weighted normals for the points added since <paramref name="first"/>.</summary>
    private void SmoothNormals(int first)
    {
        var sum = new Vector3[vertices.Count - first];
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (a < first || b < first || c < first) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sum[a - first] += face; sum[b - first] += face; sum[c - first] += face;
        }
        for (int i = 0; i < sum.Length; i++) normals.Add(sum[i].LengthSquared() > 1e-16f ? Vector3.Normalize(sum[i]) : Vector3.UnitY);
    }

    // One quad facing along n, spanned by the half-axes u (right) and v (up) seen from outside.
    private void Face(Vector3 center, Vector3 n, Vector3 u, Vector3 v, float distance)
    {
        var c = center + n * distance;
        int first = vertices.Count;
        vertices.Add(c - u - v);
        vertices.Add(c - u + v);
        vertices.Add(c + u + v);
        vertices.Add(c + u - v);
        for (int i = 0; i < 4; i++) normals.Add(n);
        // Clockwise seen from the front, as the world's left-handed convention draws it.
        triangles.Add(first); triangles.Add(first + 1); triangles.Add(first + 2);
        triangles.Add(first); triangles.Add(first + 2); triangles.Add(first + 3);
    }

    public Mesh Build(string name) => new()
    {
        name = name,
        vertices = vertices.ToArray(),
        normals = normals.ToArray(),
        // Vertex colours only when every vertex has one (a mesh of coloured boxes or of shaded solids).
        colors = colors.Count == vertices.Count ? colors.ToArray() : [],
        triangles = triangles.ToArray(),
    };
}
