using System.Numerics;

namespace Desktop.Rendering;

/// <summary>A sphere around a mesh in its local space, for skipping meshes the camera cannot see.</summary>
public readonly struct MeshBounds
{
    public readonly Vector3 centre;
    public readonly float radius;

    public MeshBounds(Vector3 centre, float radius)
    {
        this.centre = centre;
        this.radius = radius;
    }

    /// <summary>The sphere through the corners of the box around the positions.</summary>
    public static MeshBounds Of(MeshData data)
    {
        if (data.vertexCount == 0) return default;
        Vector3 min = data.positions[0], max = min;
        for (int i = 1; i < data.vertexCount; i++)
        {
            min = Vector3.Min(min, data.positions[i]);
            max = Vector3.Max(max, data.positions[i]);
        }
        return new MeshBounds((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
    }

    /// <summary>The sphere in world space under the object's <paramref name="model"/> matrix (row-vector form).</summary>
    public void ToWorld(in Matrix4x4 model, out Vector3 worldCentre, out float worldRadius)
    {
        worldCentre = Vector3.Transform(centre, model);
        float sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        float sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        float sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        worldRadius = radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
