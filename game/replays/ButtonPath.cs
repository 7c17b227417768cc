using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Replays;

/// <summary>
/// Names a button by where it stands in the scene (each object's name and its place among its siblings, from
/// the root down), so a click a recording kept finds the same button again when the match is played back: the
/// pixel a pointer pressed would find another one wherever the interface is laid out otherwise.
/// </summary>
public static class ButtonPath
{
    public const int MaxLength = 512;

    private static readonly List<GameObject> roots = new();

    public static string Of(Button button)
    {
        var parts = new List<string>(12);
        for (var t = button.transform; t is not null; t = t.parent)
            parts.Add(t.gameObject.name + "#" + SiblingIndex(t).ToString(CultureInfo.InvariantCulture));
        parts.Reverse();
        var text = string.Join('/', parts);
        return text.Length <= MaxLength ? text : text[..MaxLength];
    }

    /// <summary>The button at <paramref name="path"/> in the active scene, or null when nothing stands there.</summary>
    public static Button? Find(string path)
    {
        var parts = path.Split('/');
        roots.Clear();
        SceneManager.activeScene.GetRootGameObjects(roots);
        Transform? at = null;
        for (int level = 0; level < parts.Length; level++)
        {
            if (!Split(parts[level], out string name, out int index)) return null;
            at = level == 0 ? RootAt(name, index) : ChildAt(at!, name, index);
            if (at is null) return null;
        }
        return at?.gameObject.GetComponent<Button>();
    }

    private static Transform? RootAt(string name, int index)
        => index >= 0 && index < roots.Count && roots[index].name == name ? roots[index].transform : null;

    private static Transform? ChildAt(Transform parent, string name, int index)
    {
        if (index < 0 || index >= parent.childCount) return null;
        var child = parent.GetChild(index);
        return child.gameObject.name == name ? child : null;
    }

    private static int SiblingIndex(Transform t)
    {
        var parent = t.parent;
        if (parent is null)
        {
            roots.Clear();
            t.gameObject.scene.GetRootGameObjects(roots);
            return roots.IndexOf(t.gameObject);
        }
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i) == t) return i;
        return -1;
    }

    private static bool Split(string part, out string name, out int index)
    {
        int hash = part.LastIndexOf('#');
        name = hash < 0 ? part : part[..hash];
        index = -1;
        return hash >= 0 && int.TryParse(part.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }
}
