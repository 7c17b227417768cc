using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of meshes: the primitives once at start, game-built meshes once per version. Nothing is
/// rebuilt while a mesh stays unchanged, so the pitch, boards, goals and stadium cost one upload each.
/// The triangle data stays on the CPU side in our own form, for batches that merge many meshes into one draw;
/// Raylib's copy of the arrays is freed once uploaded.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Raylib_cs.Mesh[] primitives = new Raylib_cs.Mesh[6];
    private readonly MeshBounds[] primitiveBounds = new MeshBounds[6];
    private readonly MeshData[] primitiveData = new MeshData[6];
    private readonly Dictionary<Engine.Rendering.Mesh, (int version, Raylib_cs.Mesh gpu, MeshBounds bounds, MeshData data)> built = new();
    private readonly List<Engine.Rendering.Mesh> stale = new();

    public GpuMeshes()
    {
        for (int i = 0; i < primitives.Length; i++)
        {
            var data = Primitives.Build((Engine.Rendering.PrimitiveType)i);
            primitives[i] = Upload(data);
            primitiveBounds[i] = MeshBounds.Of(data);
            primitiveData[i] = data;
        }
    }

    /// <summary>
    /// The plane primitive divided finely enough (12 × 12 cells) for a floor's light and fogs to be worked out at
    /// its points; the plain plane has 4 × 4.
    /// </summary>
    public readonly MeshData finePlane = Primitives.Plane(10f, FineCells);

    public const int FineCells = 12;

    public Raylib_cs.Mesh Primitive(Engine.Rendering.PrimitiveType type) => primitives[Math.Clamp((int)type, 0, primitives.Length - 1)];

    /// <summary>The triangles of a primitive, in its local space.</summary>
    public MeshData PrimitiveData(Engine.Rendering.PrimitiveType type) => primitiveData[Math.Clamp((int)type, 0, primitives.Length - 1)];

    /// <summary>The sphere around a primitive, in its local space.</summary>
    public MeshBounds PrimitiveBounds(Engine.Rendering.PrimitiveType type) => primitiveBounds[Math.Clamp((int)type, 0, primitives.Length - 1)];

    /// <summary>The GPU copy of a game-built mesh, uploading it if it is new or changed; false for an empty mesh.</summary>
    public bool TryGet(Engine.Rendering.Mesh mesh, out Raylib_cs.Mesh gpu) => TryGet(mesh, out gpu, out _);

    /// <summary>As <see cref="TryGet(Engine.Rendering.Mesh, out Raylib_cs.Mesh)"/>, with the sphere around the mesh in its local space.</summary>
    public bool TryGet(Engine.Rendering.Mesh mesh, out Raylib_cs.Mesh gpu, out MeshBounds bounds) => TryGet(mesh, out gpu, out bounds, out _);

    /// <summary>As <see cref="TryGet(Engine.Rendering.Mesh, out Raylib_cs.Mesh)"/>, with the bounds and the CPU copy of the triangles.</summary>
    public bool TryGet(Engine.Rendering.Mesh mesh, out Raylib_cs.Mesh gpu, out MeshBounds bounds, out MeshData data)
    {
        if (built.TryGetValue(mesh, out var entry) && entry.version == mesh.version)
        {
            gpu = entry.gpu;
            bounds = entry.bounds;
            data = entry.data;
            return gpu.VertexCount > 0;
        }
        if (built.ContainsKey(mesh) && entry.gpu.VertexCount > 0) Raylib.UnloadMesh(entry.gpu);
        data = MeshData.From(mesh);
        gpu = data.indices.Count == 0 ? default : Upload(data);
        bounds = MeshBounds.Of(data);
        built[mesh] = (mesh.version, gpu, bounds, data);
        return gpu.VertexCount > 0;
    }

    /// <summary>Frees meshes no renderer drew since the last call (pooled stadium pieces come and go).</summary>
    public void ForgetExcept(HashSet<Engine.Rendering.Mesh> used)
    {
        stale.Clear();
        foreach (var kv in built)
            if (!used.Contains(kv.Key)) stale.Add(kv.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            var gpu = built[stale[i]].gpu;
            if (gpu.VertexCount > 0) Raylib.UnloadMesh(gpu);
            built.Remove(stale[i]);
        }
        stale.Clear();
    }

    public static Raylib_cs.Mesh Upload(MeshData d)
    {
        var mesh = new Raylib_cs.Mesh(d.vertexCount, d.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        bool colored = d.colors.Count == d.vertexCount && d.vertexCount > 0;
        if (colored) mesh.AllocColors();
        var pos = mesh.VerticesAs<float>();
        var nor = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        for (int i = 0; i < d.vertexCount; i++)
        {
            var p = d.positions[i];
            var n = d.normals[i];
            var t = d.uvs[i];
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            nor[i * 3] = n.X; nor[i * 3 + 1] = n.Y; nor[i * 3 + 2] = n.Z;
            uv[i * 2] = t.X; uv[i * 2 + 1] = t.Y;
        }
        if (colored)
        {
            var col = mesh.ColorsAs<byte>();
            for (int i = 0; i < d.vertexCount; i++)
            {
                var c = d.colors[i];
                col[i * 4] = ToByte(c.r); col[i * 4 + 1] = ToByte(c.g); col[i * 4 + 2] = ToByte(c.b); col[i * 4 + 3] = ToByte(c.a);
            }
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < d.indices.Count; i++) idx[i] = d.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees Raylib's CPU copy of an uploaded mesh's vertex arrays, which drawing never reads again: the driver
    /// holds the buffers (a software driver in memory of its own), and a second copy only doubled them. The
    /// indices stay, small as they are: a draw takes their presence to mean an indexed mesh.
    /// </summary>
    public static void ReleaseCpuCopy(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        foreach (var m in primitives) if (m.VertexCount > 0) Raylib.UnloadMesh(m);
        foreach (var kv in built) if (kv.Value.gpu.VertexCount > 0) Raylib.UnloadMesh(kv.Value.gpu);
        built.Clear();
    }
}
