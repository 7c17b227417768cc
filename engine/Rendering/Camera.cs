using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from the object's position along its +z axis, with +y up. Screen coordinates are
/// pixels of <see cref="Screen"/> with the origin bottom left and y up, as touches are.
/// The renderer adds the offset of a <see cref="CameraImpulseListener"/> on the same object (a shake);
/// the conversions below use the steady transform.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    /// <summary>Near and far clip distances in world units.</summary>
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.width / (float)Math.Max(1, Screen.height);

    /// <summary>The first live camera tagged "MainCamera", else the first live camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderWorld.cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MainCameraTag)) return list[i];
            return list.Count > 0 ? list[0] : null;
        }
    }

    protected override void OnEnable() => RenderWorld.Add(RenderWorld.cameras, this);
    protected override void OnDisable() => RenderWorld.Remove(RenderWorld.cameras, this);

    /// <summary>Screen pixels (x, y) of a world point, and its depth in world units along the view (z; negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = local.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = local.X / (safeZ * tanHalf * aspect);
        float ny = local.Y / (safeZ * tanHalf);
        return new Vector3((nx * 0.5f + 0.5f) * Screen.width, (ny * 0.5f + 0.5f) * Screen.height, z);
    }

    /// <summary>The ray from the camera through a screen pixel (origin at the camera, unit direction).</summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float nx = pixels.X / Math.Max(1, Screen.width) * 2f - 1f;
        float ny = pixels.Y / Math.Max(1, Screen.height) * 2f - 1f;
        var local = new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, transform.rotation));
        return new Ray(transform.position, dir);
    }

    /// <summary>True when a world point lies inside the view (within the screen and between the clip planes).</summary>
    public bool IsVisible(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return s.Z >= nearClipPlane && s.Z <= farClipPlane && s.X >= 0 && s.X <= Screen.width && s.Y >= 0 && s.Y <= Screen.height;
    }
}
