using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground under small shadow casters (figures, the ball). The parts of one
/// figure share one shadow: parts are grouped under the nearest object above them that has a collider.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    /// <summary>Height of the pitch surface the shadows lie on.</summary>
    public const float GroundY = 0f;
    /// <summary>Casters wider than this (world units, half width) are scenery, not figures.</summary>
    public const float MaxRadius = 1.6f;
    /// <summary>Casters whose lowest point is higher than this above the ground cast nothing.</summary>
    public const float MaxHeight = 6f;

    private struct Blob
    {
        public float minX, maxX, minZ, maxZ, bottom;
    }

    private readonly Dictionary<Transform, Blob> blobs = new(64);
    private readonly Texture2D texture;

    public BlobShadows()
    {
        const int size = 64;
        var image = Raylib.GenImageGradientRadial(size, size, 0.25f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public int count => blobs.Count;

    public void Begin() => blobs.Clear();

    public void Consider(MeshRenderer r)
    {
        var t = r.transform;
        var ext = HalfExtents(r);
        var s = t.lossyScale;
        var p = t.position;
        float rx = MathF.Abs(s.X) * ext.X, rz = MathF.Abs(s.Z) * ext.Z, ry = MathF.Abs(s.Y) * ext.Y;
        if (MathF.Max(rx, rz) > MaxRadius) return;
        float bottom = p.Y - ry;
        if (bottom - GroundY > MaxHeight || p.Y + ry < GroundY + 0.05f) return;
        var group = GroupOf(t);
        if (blobs.TryGetValue(group, out var b))
        {
            b.minX = MathF.Min(b.minX, p.X - rx); b.maxX = MathF.Max(b.maxX, p.X + rx);
            b.minZ = MathF.Min(b.minZ, p.Z - rz); b.maxZ = MathF.Max(b.maxZ, p.Z + rz);
            b.bottom = MathF.Min(b.bottom, bottom);
        }
        else b = new Blob { minX = p.X - rx, maxX = p.X + rx, minZ = p.Z - rz, maxZ = p.Z + rz, bottom = bottom };
        blobs[group] = b;
    }

    private static Vector3 HalfExtents(MeshRenderer r)
    {
        if (r.mesh is not null) return new Vector3(0.5f); // generated meshes of figures are about a unit across
        return r.primitive switch
        {
            PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveType.Plane => new Vector3(5f, 0f, 5f),
            PrimitiveType.Quad => new Vector3(0.5f, 0.5f, 0f),
            _ => new Vector3(0.5f),
        };
    }

    private static Transform GroupOf(Transform t)
    {
        var p = t;
        for (int i = 0; i < 5 && p is not null; i++, p = p.parent)
            if (p.gameObject.GetComponent<Collider>() is not null) return p;
        return t;
    }

    /// <summary>
    /// Draws the collected shadows; <paramref name="lightForward"/> leans them away from the light. Each marks
    /// where it lies in <paramref name="drawn"/>, when given.
    /// </summary>
    public void Draw(in ViewSetup view, Vector3 lightForward, float strength, bool soft, ScreenPatches? drawn = null)
    {
        if (blobs.Count == 0 || strength <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var lean = new Vector2(lightForward.X, lightForward.Z);
        float y = GroundY + 0.03f;
        foreach (var kv in blobs)
        {
            var b = kv.Value;
            float h = MathF.Max(0f, b.bottom - GroundY);
            float fade = Math.Clamp(1f - h / MaxHeight, 0f, 1f);
            float r = MathF.Max(b.maxX - b.minX, b.maxZ - b.minZ) * 0.5f * (soft ? 1.35f : 1.1f) * (1f + h * 0.08f);
            float cx = (b.minX + b.maxX) * 0.5f + lean.X * (0.25f + h * 0.3f);
            float cz = (b.minZ + b.maxZ) * 0.5f + lean.Y * (0.25f + h * 0.3f);
            byte a = (byte)(255f * Math.Clamp(strength * 1.1f, 0f, 0.85f) * fade);
            drawn?.Mark(view, new Vector3(cx, y, cz), r * 1.415f);
            Rlgl.Color4ub(0, 0, 0, a);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(cx - r, y, cz - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(cx - r, y, cz + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(cx + r, y, cz + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(cx + r, y, cz - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
