/*
 * Holds a scene node's components and caches whether it is active in the hierarchy, so reading
 * that needs no walk up the parents. The constructor attaches the transform and registers the
 * object as a scene root before any parenting. SetActive changes the own flag, and
 * RefreshActiveState passes the outcome to the components and then down through the children.
 * Component lookups scan the list from the front and skip destroyed entries.
 */
using Engine.UI;

namespace Engine.Core;

/// <summary>A node of the scene: a transform, components, a name, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Own flag combined with the parent's cached value; stale until RefreshActiveState runs after
    /// either changes.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";
    public Scene scene { get; internal set; }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        // Values outside are pulled to the nearest end: 40 is stored as 31.
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public GameObject(string name = "GameObject") : this(name, null, false) { }

    public GameObject(string name, Transform? parent) : this(name, parent, false) { }

    private GameObject(string name, Transform? parent, bool withRectTransform)
    {
        this.name = name;
        transform = withRectTransform ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = SceneManager.creationScene;
        scene.AddRoot(this);
        // Set directly, so no activation callback is raised for the transform here; later
        // refreshes compare against this value.
        _activeInHierarchy = true;
        if (parent is not null) transform.SetParent(parent, false);
    }

    /// <summary>Creates an interface object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, true);

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        // Repeating the current value raises no callbacks.
        if (_activeSelf == value || isDestroyed) return;
        _activeSelf = value;
        RefreshActiveState();
    }

    /// <summary>Recomputes the cached hierarchy activity after a change of own flag or parent.</summary>
    internal void RefreshActiveState()
    {
        var parent = transform.parent;
        bool now = _activeSelf && (parent is null || parent.gameObject._activeInHierarchy);
        // An unchanged result ends the descent: switching on a child of an inactive parent
        // notifies neither it nor its descendants.
        if (now == _activeInHierarchy) return;
        // Stored before the callbacks, so they and the children's refresh read the new value.
        _activeInHierarchy = now;
        // Fixed before the loop because a component added by a callback is already activated in
        // AddExisting and would be notified twice; the second bound covers removals.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (!_activeInHierarchy && now) break; // a callback turned us off again
            var c = components[i];
            if (now) c.HandleActivated(); else c.HandleDeactivated();
        }
        var t = transform;
        // Children read the value stored now, so if a callback reversed it, they follow the
        // reversal.
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.RefreshActiveState();
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    /// <summary>Attaches a component built elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AddExisting(component);
        return component;
    }

    private void AddExisting(Component component)
    {
        if (isDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {name}");
        component.Attach(this);
        components.Add(component);
        // Last, so the callback finds the component attached and listed; on an inactive object
        // this waits for RefreshActiveState.
        if (_activeInHierarchy) component.HandleActivated();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].isDestroyed) return found;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].isDestroyed) results.Add(found);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object cuts off its whole branch, descendants included.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every matching component of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the search in children, ignores activity.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes, searched depth first.</summary>
    public static GameObject? Find(string name) => SceneManager.FindInLoadedScenes(name);

    /// <summary>
    /// Only unlists the component; no deactivation callback is raised here.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);
}
