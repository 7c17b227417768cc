/*
 * Holds a mesh as parallel lists, where entry i of positions, normals and uvs belongs to vertex i
 * and three indices in a row form a triangle. Shape builders append through AddVertex and
 * AddTriangle, while From copies a game mesh and replaces unusable values. MeshBatch reads the
 * lists by vertex number, so they must stay equally long.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Triangle data ready for upload: positions, normals, texture coordinates, optional colours, 16-bit indices.</summary>
public sealed class MeshData
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Vector2> uvs = new();
    /// <summary>
    /// AddVertex leaves this alone and From adds one per vertex; MeshBatch applies it only when its
    /// count equals the vertex count.
    /// </summary>
    public readonly List<Color> colors = new();
    public readonly List<ushort> indices = new();

    public int vertexCount => positions.Count;

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Copies a game-built mesh, dropping triangles with bad indices and capping at 65 535 vertices.</summary>
    public static MeshData From(Mesh mesh)
    {
        var data = new MeshData();
        var v = mesh.vertices;
        int n = Math.Min(v.Length, ushort.MaxValue);
        var normals = mesh.normals;
        var colors = mesh.colors;
        bool hasNormals = normals.Length == v.Length;
        Vector3[]? computed = hasNormals ? null : ComputeNormals(v, mesh.triangles);
        for (int i = 0; i < n; i++)
        {
            var normal = hasNormals ? normals[i] : computed![i];
            data.AddVertex(Finite(v[i]), Finite(normal), Vector2.Zero);
            data.colors.Add(colors.Length == v.Length ? colors[i] : Color.white);
        }
        var t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            // As uint a negative index becomes huge, so one comparison checks both ends: -1 turns
            // into 4294967295 and the triangle is dropped.
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
            data.AddTriangle(a, b, c);
        }
        return data;
    }

    private static Vector3 Finite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) ? p : Vector3.Zero;

    private static Vector3[] ComputeNormals(Vector3[] v, int[] t)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length) continue;
            // Clockwise from the front in a left-handed world: this cross product points out of the front.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The cross product is as long as twice the triangle's area, so larger faces weigh
            // more in a shared vertex's normal.
            n[a] += face; n[b] += face; n[c] += face;
        }
        // Vertices without a usable face, or whose faces cancel out, point straight up, since
        // normalising a zero vector gives NaN.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
