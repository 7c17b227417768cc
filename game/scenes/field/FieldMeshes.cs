using System.Numerics;
using Engine;

namespace Game;

/// <summary>Builds small meshes out of boxes, so a pair of legs or arms is one renderer a painter can colour.</summary>
public sealed class FieldMeshes
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> triangles = new();
    private readonly List<Color> colors = new();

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
        // Vertex colours only when every vertex has one (a mesh of coloured boxes).
        colors = colors.Count == vertices.Count ? colors.ToArray() : [],
        triangles = triangles.ToArray(),
    };

    /// <summary>Two boxes mirrored left and right of the centre line.</summary>
    public static Mesh Pair(string name, float x, Vector3 center, Vector3 size)
        => new FieldMeshes().Box(center with { X = -x }, size).Box(center with { X = x }, size).Build(name);
}
