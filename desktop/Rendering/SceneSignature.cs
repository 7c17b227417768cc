using Engine.Core;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The keys of the 3D view's picture, as the scene renderer reads it: <see cref="shapes"/> for the camera, the
/// lights and every live renderer's place and shape, <see cref="surfaces"/> for the world's fog and every
/// surface's look. Equal keys in two frames mean the same picture. Anything that animates by itself while drawn
/// (the aiming line's crawling dashes, trails, live particles, a camera shake) makes the view
/// <see cref="moving"/>, whatever the keys.
/// </summary>
public struct SceneSignature
{
    public ulong shapes;
    public ulong surfaces;
    public bool moving;

    /// <summary>Both keys in one.</summary>
    public readonly ulong key => shapes * 1099511628211UL ^ surfaces;

    /// <summary>Reads the live scene as it would be drawn at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static SceneSignature Read(int width, int height, bool highDetail, int atlasPictures, int liveParticles)
    {
        var k = new PictureKey();
        var look = new PictureKey();
        k.Add(width);
        k.Add(height);
        k.Add(highDetail);
        k.Add(atlasPictures);
        bool shaking = AddCamera(ref k) != System.Numerics.Vector3.Zero;
        bool moving = liveParticles > 0 || shaking;
        AddWorld(ref look);
        AddLights(ref k);
        var systems = RenderWorld.particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            k.AddIdentity(systems[i]);
            k.Add(systems[i].playCount);
        }
        var list = RenderWorld.renderers;
        k.Add(list.Count);
        for (int i = 0; i < list.Count; i++) moving |= AddRenderer(ref k, ref look, list[i]);
        return new SceneSignature { shapes = k.value, surfaces = look.value, moving = moving };
    }

    /// <summary>The keys of one renderer's place and shape, and of its surface; true when it moves by itself while drawn.</summary>
    public static bool OfRenderer(Renderer r, out ulong shape, out ulong surface)
    {
        var k = new PictureKey();
        var look = new PictureKey();
        bool animates = AddRenderer(ref k, ref look, r);
        shape = k.value;
        surface = look.value;
        return animates;
    }

    /// <summary>The key of the camera and the world's light and fog: what every surface's picture depends on.</summary>
    public static ulong OfView(int width, int height, bool highDetail)
    {
        var k = new PictureKey();
        k.Add(width);
        k.Add(height);
        k.Add(highDetail);
        // A shake moves the view as much as moving the camera does.
        k.Add(AddCamera(ref k));
        AddWorld(ref k);
        AddLights(ref k);
        return k.value;
    }

    /// <summary>Adds the main camera (none is a camera too) and returns how far its shake moves it now.</summary>
    private static System.Numerics.Vector3 AddCamera(ref PictureKey k)
    {
        var camera = Camera.main;
        k.AddIdentity(camera);
        if (camera is null) return System.Numerics.Vector3.Zero;
        k.Add(camera.transform.localToWorldMatrix);
        k.Add(camera.fieldOfView);
        k.Add(camera.nearClipPlane);
        k.Add(camera.farClipPlane);
        k.Add(camera.backgroundColor);
        var shake = camera.GetComponent<CameraImpulseListener>();
        return shake is not null && shake.enabled ? shake.offset : System.Numerics.Vector3.Zero;
    }

    private static void AddLights(ref PictureKey k)
    {
        var lights = RenderWorld.lights;
        for (int i = 0; i < lights.Count; i++) AddLight(ref k, lights[i]);
    }

    private static void AddWorld(ref PictureKey k)
    {
        k.Add(RenderSettings.fog);
        k.Add((int)RenderSettings.fogMode);
        k.Add(RenderSettings.fogColor);
        k.Add(RenderSettings.fogStartDistance);
        k.Add(RenderSettings.fogEndDistance);
        k.Add(RenderSettings.fogDensity);
        k.Add(RenderSettings.ambientLight);
        k.Add(RenderSettings.ambientIntensity);
        AddLook(ref k, SurfaceLook.Of(RenderSettings.skybox));
    }

    private static void AddLight(ref PictureKey k, Light light)
    {
        k.AddIdentity(light);
        k.Add((int)light.type);
        k.Add(light.transform.localToWorldMatrix);
        k.Add(light.color);
        k.Add(light.intensity);
        k.Add((int)light.shadows);
        k.Add(light.shadowStrength);
        k.Add(light.range);
    }

    private static void AddLook(ref PictureKey k, in SurfaceLook look)
    {
        k.Add(look.color);
        k.Add(look.surface);
        k.Add(look.groundFog);
    }

    /// <summary>Adds one renderer; true when it animates by itself while drawn.</summary>
    private static bool AddRenderer(ref PictureKey k, ref PictureKey look, Renderer r)
    {
        k.AddIdentity(r);
        k.Add(r.castShadows);
        k.Add(r.transform.localToWorldMatrix);
        switch (r)
        {
            case MeshRenderer mesh:
                k.Add((int)mesh.primitive);
                k.AddIdentity(mesh.mesh);
                k.Add(mesh.mesh?.version ?? 0);
                AddLook(ref look, SurfaceLook.Of(mesh.sharedMaterial));
                return false;
            case TextMesh text:
                k.Add(text.text.AsSpan());
                look.Add(text.color);
                k.Add(text.characterSize);
                k.Add((int)text.anchor);
                return false;
            case SpriteBillboard board:
                k.Add(board.spriteName.AsSpan());
                look.Add(board.color);
                k.Add(board.size);
                return false;
            case LineRenderer line:
                return line.positionCount >= 2;
            case TrailRenderer trail:
                return trail.sampleCount >= 2;
            default:
                // A kind this key does not know may change in ways it cannot see.
                return true;
        }
    }
}
