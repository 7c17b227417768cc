/*
 * Keeps one scene's ordered list of root objects; everything deeper is reached through the roots'
 * transforms. Transform.SetParent adds and removes roots as objects gain or lose a parent, and
 * sibling order among roots is the order of this list. SceneManager sets isLoaded on creation, and
 * Unload clears it after destroying the roots.
 */
namespace Engine.Core;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(string name) => this.name = name;

    public int rootCount => roots.Count;

    /// <summary>
    /// Appends to the caller's list without clearing it, so a reused list keeps its earlier
    /// entries.
    /// </summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // Removal comes first, so the index counts positions among the remaining roots.
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal GameObject? Find(string objectName)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            // An inactive root is skipped with its whole subtree.
            if (!go.activeInHierarchy) continue;
            if (go.name == objectName) return go;
            var deep = FindActive(go.transform, objectName);
            if (deep is not null) return deep;
        }
        return null;
    }

    private static GameObject? FindActive(Transform t, string objectName)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (!c.activeInHierarchy) continue;
            if (c.name == objectName) return c;
            var deep = FindActive(c.transform, objectName);
            if (deep is not null) return deep;
        }
        return null;
    }

    /// <summary>Destroys every root object (end of the scene's life).</summary>
    internal void Unload()
    {
        // Iterates over a copy, because changing the list during the foreach would throw.
        var copy = roots.ToArray();
        foreach (var go in copy) GameLoop.DestroyNow(go);
        roots.Clear();
        isLoaded = false;
    }

    public override string ToString() => name;
}
