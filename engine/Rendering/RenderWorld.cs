using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Everything drawable that is live (enabled on an active object), kept in lists the renderer walks each
/// frame. Components add themselves when enabled and leave when disabled, so pooled objects drop out.
/// Game code never needs this; it is the renderer's and the tests' view.
/// </summary>
public static class RenderWorld
{
    public static readonly List<Renderer> renderers = new(512);
    public static readonly List<Camera> cameras = new(2);
    public static readonly List<Light> lights = new(4);
    public static readonly List<ParticleSystem> particleSystems = new(16);
    public static readonly List<CameraImpulseListener> impulseListeners = new(2);

    static RenderWorld() => Statics.Reset += Reset;

    internal static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    internal static void Remove<T>(List<T> list, T item) where T : class => list.Remove(item);

    private static void Reset()
    {
        renderers.Clear();
        cameras.Clear();
        lights.Clear();
        particleSystems.Clear();
        impulseListeners.Clear();
        CameraImpulseManager.Clear();
    }
}
