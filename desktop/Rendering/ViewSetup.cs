using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The camera of one frame: position (with the shake added), axes and the matrices handed to Raylib.
/// The world is left-handed; the view flips z so that +x still shows on the right of the screen.
/// </summary>
public struct ViewSetup
{
    public Vector3 position;
    public Vector3 right, up, forward;
    public float fieldOfView, near, far, aspect;

    public static ViewSetup From(Camera camera, float aspect)
    {
        var t = camera.transform;
        var v = new ViewSetup
        {
            position = t.position,
            fieldOfView = Math.Clamp(camera.fieldOfView, 1f, 170f),
            near = MathF.Max(0.01f, camera.nearClipPlane),
            aspect = aspect,
        };
        v.far = MathF.Max(v.near + 0.1f, camera.farClipPlane);
        var rot = t.rotation;
        v.right = Vector3.Transform(Vector3.UnitX, rot);
        v.up = Vector3.Transform(Vector3.UnitY, rot);
        v.forward = Vector3.Transform(Vector3.UnitZ, rot);
        var shake = camera.GetComponent<CameraImpulseListener>();
        if (shake is not null && shake.enabled) v.position += shake.offset;
        return v;
    }

    /// <summary>World to eye space in OpenGL terms (eye looks along −z), in System.Numerics row-vector form.</summary>
    public readonly Matrix4x4 ViewMatrix()
    {
        // Rows of the inverse rotation are the camera axes; z is negated to go from left- to right-handed.
        var m = new Matrix4x4(
            right.X, up.X, -forward.X, 0,
            right.Y, up.Y, -forward.Y, 0,
            right.Z, up.Z, -forward.Z, 0,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), Vector3.Dot(forward, position), 1);
        return m;
    }

    /// <summary>False only when a sphere lies wholly outside the view's frustum (near, far and the four sides).</summary>
    public readonly bool CanSee(Vector3 centre, float radius)
    {
        var d = centre - position;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        float ty = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        float tx = ty * aspect;
        // Distance from a side plane through the eye is (|x| - z t) / sqrt(1 + t^2).
        float x = MathF.Abs(Vector3.Dot(d, right)), y = MathF.Abs(Vector3.Dot(d, up));
        if (x - z * tx > radius * MathF.Sqrt(1f + tx * tx)) return false;
        if (y - z * ty > radius * MathF.Sqrt(1f + ty * ty)) return false;
        return true;
    }

    /// <summary>
    /// The pixels of a <paramref name="width"/> × <paramref name="height"/> picture (GL's, origin bottom left; the
    /// far corner excluded) that a sphere can cover: the picture of the box around it. False when the sphere
    /// reaches the near plane, where its picture has no bound.
    /// </summary>
    public readonly bool ScreenBounds(Vector3 centre, float radius, int width, int height, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        var d = centre - position;
        float z = Vector3.Dot(d, forward);
        if (z - radius <= near) return false;
        float ty = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        float tx = ty * aspect;
        // On each axis the extremes of x / z over the box's corners lie at its nearest or farthest face.
        float x = Vector3.Dot(d, right), y = Vector3.Dot(d, up), zNear = z - radius, zFar = z + radius;
        float left = MathF.Min((x - radius) / zNear, (x - radius) / zFar) / tx;
        float rightEdge = MathF.Max((x + radius) / zNear, (x + radius) / zFar) / tx;
        float bottom = MathF.Min((y - radius) / zNear, (y - radius) / zFar) / ty;
        float top = MathF.Max((y + radius) / zNear, (y + radius) / zFar) / ty;
        x0 = ToPixel(left, width, false);
        x1 = ToPixel(rightEdge, width, true);
        y0 = ToPixel(bottom, height, false);
        y1 = ToPixel(top, height, true);
        return true;
    }

    /// <summary>A normalised device coordinate as a pixel edge, held within a picture's width or height (and a little past it).</summary>
    private static int ToPixel(float ndc, int size, bool up)
    {
        float p = Math.Clamp((ndc + 1f) * 0.5f * size, -1f, size + 1f);
        return up ? (int)MathF.Ceiling(p) : (int)MathF.Floor(p);
    }

    /// <summary>Sets Raylib's projection and model-view matrices and turns depth testing on.</summary>
    public readonly void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(fieldOfView * MathF.PI / 180f, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(ViewMatrix()));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }
}
