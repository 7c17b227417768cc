/*
 * Generates the vertices and triangles of the basic shapes in code, with Build choosing the shape
 * and its dimensions. The round shapes and the plane lay down rows of vertices first and then let
 * Grid join neighbouring rows, so the row length and the order of the vertices must match what
 * Grid is told. Cube, Quad and the cylinder's caps write their triangles themselves. Each call
 * returns a new MeshData with no vertex colours.
 */
using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The built-in shapes at the sizes the render model promises: cube 1, sphere 1 across, capsule and
/// cylinder 2 high and 1 across, plane 10 × 10 facing +y, quad 1 × 1 facing −z. Outward normals.
/// </summary>
public static class Primitives
{
    public const int Segments = 20;
    public const int Rings = 12;

    /// <summary>
    /// A type without an arm of its own gets the cube, so a new enum value draws as a cube until it
    /// is added here.
    /// </summary>
    public static MeshData Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Sphere(0.5f, Segments, Rings),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, Segments, Rings),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f, Segments),
        PrimitiveType.Plane => Plane(10f, 4),
        PrimitiveType.Quad => Quad(),
        _ => Cube(),
    };

    public static MeshData Cube()
    {
        var d = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero and the face would collapse; the ±y faces therefore use x.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Corners are not shared between faces, because each face needs its own flat normal: 6
            // faces of 4 make 24 vertices. As v is n × u, u × v gives n again, so both triangles
            // face outward.
            int a = d.AddVertex((n - u - v) * 0.5f, n, new Vector2(0, 0));
            int b = d.AddVertex((n + u - v) * 0.5f, n, new Vector2(1, 0));
            int c = d.AddVertex((n + u + v) * 0.5f, n, new Vector2(1, 1));
            int e = d.AddVertex((n - u + v) * 0.5f, n, new Vector2(0, 1));
            d.AddTriangle(a, b, c);
            d.AddTriangle(a, c, e);
        }
        return d;
    }

    public static MeshData Sphere(float r, int segments, int rings)
    {
        var d = new MeshData();
        for (int i = 0; i <= rings; i++)
        {
            float v = i / (float)rings;
            float phi = v * MathF.PI;
            // The loop includes j = segments, which repeats the first column's place with u = 1;
            // sharing column 0 would squeeze the whole texture backwards into the last strip. With
            // 20 segments and 12 rings this makes 21 × 13 = 273 vertices.
            for (int j = 0; j <= segments; j++)
            {
                float u = j / (float)segments;
                float th = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                d.AddVertex(n * r, n, new Vector2(u, v));
            }
        }
        Grid(d, 0, segments, rings);
        return d;
    }

    /// <summary>A capsule along y: two hemispheres of radius <paramref name="r"/> joined by a cylinder, total height <paramref name="height"/>.</summary>
    public static MeshData Capsule(float r, float height, int segments, int rings)
    {
        var d = new MeshData();
        // Distance of each hemisphere's centre from the middle: 2 / 2 - 0.5 = 0.5 for the built-in
        // capsule. A height below 2r gives 0, which leaves a sphere of radius r.
        float half = MathF.Max(0f, height / 2f - r);
        int halfRings = Math.Max(2, rings / 2);
        int rows = 0;
        for (int i = 0; i <= halfRings; i++, rows++) Ring(d, r, segments, MathF.PI / 2f * i / halfRings, half);
        // The equator is laid twice, at +half and at -half, and the strip Grid puts between those
        // two rows is the straight wall. With 12 rings that is 7 + 7 = 14 rows, hence 13 strips.
        for (int i = 0; i <= halfRings; i++, rows++) Ring(d, r, segments, MathF.PI / 2f + MathF.PI / 2f * i / halfRings, -half);
        Grid(d, 0, segments, rows - 1);
        return d;
    }

    /// <summary>
    /// Adds one row of segments + 1 vertices at angle phi from the +y pole; yOffset moves the
    /// position only, so normals stay those of a sphere.
    /// </summary>
    private static void Ring(MeshData d, float r, int segments, float phi, float yOffset)
    {
        for (int j = 0; j <= segments; j++)
        {
            float th = j / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
            d.AddVertex(n * r + new Vector3(0, yOffset, 0), n, new Vector2(j / (float)segments, phi / MathF.PI));
        }
    }

    public static MeshData Cylinder(float r, float height, int segments)
    {
        var d = new MeshData();
        float h = height / 2f;
        int start = d.vertexCount;
        for (int k = 0; k < 2; k++)
            for (int j = 0; j <= segments; j++)
            {
                float th = j / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                d.AddVertex(n * r + new Vector3(0, k == 0 ? h : -h, 0), n, new Vector2(j / (float)segments, k));
            }
        Grid(d, start, segments, 1);
        // The caps add their own rim vertices, as the wall's normals point sideways and sharing
        // them would shade the edge as if it were rounded.
        Cap(d, r, h, segments, 1f);
        Cap(d, r, -h, segments, -1f);
        return d;
    }

    private static void Cap(MeshData d, float r, float y, int segments, float up)
    {
        var n = new Vector3(0, up, 0);
        int centre = d.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = d.vertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float th = j / (float)segments * MathF.Tau;
            d.AddVertex(new Vector3(MathF.Cos(th) * r, y, MathF.Sin(th) * r), n, new Vector2(0.5f + MathF.Cos(th) / 2f, 0.5f + MathF.Sin(th) / 2f));
        }
        for (int j = 0; j < segments; j++)
        {
            // Seen from above and from below the rim runs in opposite directions, so the order is
            // swapped to make each cap face along its own normal.
            if (up > 0) d.AddTriangle(centre, first + j + 1, first + j);
            else d.AddTriangle(centre, first + j, first + j + 1);
        }
    }

    /// <summary>
    /// Needs at least one cell, since u and v divide by the count. Size 10 with 4 cells gives 5 × 5
    /// vertices, 2.5 apart.
    /// </summary>
    public static MeshData Plane(float size, int cells)
    {
        var d = new MeshData();
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float u = j / (float)cells, v = i / (float)cells;
                d.AddVertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        Grid(d, 0, cells, cells);
        return d;
    }

    public static MeshData Quad()
    {
        var d = new MeshData();
        var n = -Vector3.UnitZ;
        // Texture v is 1 along the bottom edge and 0 along the top, so the image's first row lies
        // at the top.
        int a = d.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int b = d.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int c = d.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int e = d.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        d.AddTriangle(a, c, b);
        d.AddTriangle(a, e, c);
        return d;
    }

    /// <summary>Triangles over a (columns + 1) × (rows + 1) vertex grid starting at <paramref name="start"/>.</summary>
    private static void Grid(MeshData d, int start, int columns, int rows)
    {
        int stride = columns + 1;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
            {
                // Corners of one cell: with 20 columns and start 0, row 1 and column 2 give a =
                // 23, b = 24, c = 44, e = 45.
                int a = start + i * stride + j, b = a + 1, c = a + stride, e = c + 1;
                d.AddTriangle(a, c, b);
                d.AddTriangle(b, c, e);
            }
    }
}
