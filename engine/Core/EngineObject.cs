namespace Engine.Core;

/// <summary>Base of everything that lives in a scene: a name and destruction at the end of the frame.</summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once the object was destroyed (at the end of the frame that asked for it).</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>Destroys a game object with its children, or removes a component, at the end of this frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.isDestroyed) return;
        GameLoop.QueueDestroy(target);
    }

    /// <summary>Destroys at once; for builders and tests, not for code running inside a frame's loops.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.isDestroyed) return;
        GameLoop.DestroyNow(target);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
