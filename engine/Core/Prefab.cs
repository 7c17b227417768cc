namespace Engine.Core;

/// <summary>
/// A named recipe for a game object. Our scenes are assembled in code, so a template is a factory
/// rather than a serialised object to clone.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> build;

    public string name { get; }

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    /// <summary>Builds a new object under <paramref name="parent"/> (or at the scene root).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        return go;
    }
}
