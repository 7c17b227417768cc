using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh built by game code (for shapes the primitives do not cover). Positions and normals are
/// in the object's local space; three indices per triangle, wound clockwise seen from the front
/// (the left-handed convention of the world).
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public string name { get; set; } = "Mesh";

    /// <summary>Grows on every change, so the renderer can rebuild its GPU copy only when needed.</summary>
    public int version { get; private set; }

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; version++; }
    }

    /// <summary>One normal per vertex; empty means "recalculate when drawn".</summary>
    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? []; version++; }
    }

    /// <summary>Optional per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set { _colors = value ?? []; version++; }
    }

    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; version++; }
    }

    public int vertexCount => _vertices.Length;

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length) continue;
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vec3.Normalized(n[i]);
        normals = n;
    }

    /// <summary>Local-space box around the vertices.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (_vertices.Length == 0) { min = max = Vector3.Zero; return; }
        min = max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
    }
}
