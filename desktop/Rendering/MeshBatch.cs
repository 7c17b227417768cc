using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Many meshes drawn as one: each is moved into world space on the CPU and its colour is baked into its
/// vertices, so a whole run of opaque surfaces that shade alike costs one draw call. The triangles keep
/// the order they were added in, so the depth test sees what it saw drawn one by one. Adding needs no
/// window; only <see cref="Draw"/> talks to the GPU.
/// </summary>
public sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Most vertices one draw can hold: indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly BatchArrays arrays;
    private int vertexCount, indexCount;

    // The GPU side: buffers of the capacity they were made with, refilled in part for every draw.
    private Raylib_cs.Mesh gpu;
    private int gpuVertices, gpuIndices;

    /// <summary>A batch with arrays of its own.</summary>
    public MeshBatch(int initialVertices = 8192) : this(new BatchArrays(initialVertices)) { }

    /// <summary>A batch filling <paramref name="shared"/> arrays in turn with others (see <see cref="BatchArrays"/>).</summary>
    public MeshBatch(BatchArrays shared) => arrays = shared;

    public int vertices => vertexCount;
    public int triangles => indexCount / 3;
    public bool isEmpty => indexCount == 0;

    public ReadOnlySpan<float> positionData => arrays.positions.AsSpan(0, vertexCount * 3);
    public ReadOnlySpan<float> normalData => arrays.normals.AsSpan(0, vertexCount * 3);
    public ReadOnlySpan<byte> colorData => arrays.colors.AsSpan(0, vertexCount * 4);
    public ReadOnlySpan<ushort> indexData => arrays.indices.AsSpan(0, indexCount);

    /// <summary>True when <paramref name="data"/> fits beside what the batch holds already.</summary>
    public bool Fits(MeshData data) => vertexCount + data.vertexCount <= MaxVertices;

    /// <summary>
    /// Adds the mesh under <paramref name="model"/> (row-vector form), tinted by <paramref name="tint"/>
    /// (times its own vertex colours, as the shader multiplied them). The caller checks <see cref="Fits"/> first.
    /// </summary>
    public void Add(MeshData data, in Matrix4x4 model, Raylib_cs.Color tint)
    {
        int n = data.vertexCount, k = data.indices.Count;
        if (n == 0 || k == 0 || vertexCount + n > MaxVertices) return;
        if (vertexCount == 0) arrays.Take(this);
        arrays.EnsureRoom(vertexCount + n, indexCount + k);
        float[] positions = arrays.positions, normals = arrays.normals;
        byte[] colors = arrays.colors;
        ushort[] indices = arrays.indices;
        var normalMatrix = NormalMatrix(model);
        bool colored = data.colors.Count == n;
        for (int i = 0; i < n; i++)
        {
            int v = vertexCount + i;
            var p = Vector3.Transform(data.positions[i], model);
            var q = Vector3.TransformNormal(data.normals[i], normalMatrix);
            positions[v * 3] = p.X; positions[v * 3 + 1] = p.Y; positions[v * 3 + 2] = p.Z;
            normals[v * 3] = q.X; normals[v * 3 + 1] = q.Y; normals[v * 3 + 2] = q.Z;
            if (colored)
            {
                var c = data.colors[i];
                colors[v * 4] = Times(tint.R, c.r); colors[v * 4 + 1] = Times(tint.G, c.g);
                colors[v * 4 + 2] = Times(tint.B, c.b); colors[v * 4 + 3] = Times(tint.A, c.a);
            }
            else
            {
                colors[v * 4] = tint.R; colors[v * 4 + 1] = tint.G; colors[v * 4 + 2] = tint.B; colors[v * 4 + 3] = tint.A;
            }
        }
        for (int i = 0; i < k; i++) indices[indexCount + i] = (ushort)(data.indices[i] + vertexCount);
        vertexCount += n;
        indexCount += k;
    }

    /// <summary>
    /// The matrix that turns normals as <paramref name="m"/> turns surfaces: the cofactors of its 3 × 3 part,
    /// the inverse transpose up to a factor that the shader's normalising removes. Unlike the inverse it
    /// exists for a flattened object too.
    /// </summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 m) => new(
        m.M22 * m.M33 - m.M23 * m.M32, m.M23 * m.M31 - m.M21 * m.M33, m.M21 * m.M32 - m.M22 * m.M31, 0,
        m.M13 * m.M32 - m.M12 * m.M33, m.M11 * m.M33 - m.M13 * m.M31, m.M12 * m.M31 - m.M11 * m.M32, 0,
        m.M12 * m.M23 - m.M13 * m.M22, m.M13 * m.M21 - m.M11 * m.M23, m.M11 * m.M22 - m.M12 * m.M21, 0,
        0, 0, 0, 1);

    /// <summary>A colour byte times a vertex colour, rounded to a byte.</summary>
    private static byte Times(byte tint, float vertex) => (byte)MathF.Round(tint * Math.Clamp(float.IsFinite(vertex) ? vertex : 0f, 0f, 1f));

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Draws what was added with <paramref name="material"/> (its colour should be white) and empties the batch.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (indexCount == 0) return;
        EnsureGpu();
        fixed (float* p = arrays.positions) Raylib.UpdateMeshBuffer(gpu, PositionBuffer, p, vertexCount * 3 * sizeof(float), 0);
        fixed (float* n = arrays.normals) Raylib.UpdateMeshBuffer(gpu, NormalBuffer, n, vertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = arrays.colors) Raylib.UpdateMeshBuffer(gpu, ColorBuffer, c, vertexCount * 4, 0);
        fixed (ushort* i = arrays.indices) Raylib.UpdateMeshBuffer(gpu, IndexBuffer, i, indexCount * sizeof(ushort), 0);
        // The draw reads the triangle count: this batch's, not the buffers' capacity.
        gpu.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(gpu, material, Matrix4x4.Identity);
        Clear();
    }

    // The smallest GPU buffers made, so batches that grow a little do not make theirs again and again.
    private const int MinGpuVertices = 1024;

    // Raylib's buffer numbers of a mesh.
    private const int PositionBuffer = 0, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    /// <summary>
    /// GPU buffers that hold this batch, made (again) when it outgrew them: the next power of two of what it
    /// holds, as the arrays grew when each batch had its own.
    /// </summary>
    private void EnsureGpu()
    {
        if (gpuVertices >= vertexCount && gpuIndices >= indexCount) return;
        int v = Math.Min(MaxVertices, Math.Max(gpuVertices, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinGpuVertices, vertexCount))));
        int k = 3 * (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(gpuIndices / 3, indexCount / 3));
        if (gpuVertices > 0) Raylib.UnloadMesh(gpu);
        gpu = new Raylib_cs.Mesh(v, k / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        Raylib.UploadMesh(ref gpu, true);
        // The arrays only sized the buffers: every draw fills them from this batch's own.
        GpuMeshes.ReleaseCpuCopy(ref gpu);
        gpuVertices = v;
        gpuIndices = k;
    }

    public void Dispose()
    {
        if (gpuVertices > 0) Raylib.UnloadMesh(gpu);
        gpuVertices = 0;
        gpuIndices = 0;
    }
}
