/*
 * Builds the plain nodes, images and texts of the money widgets and platform overlays; Panel and
 * Label both start from Node, while Backdrop stretches over its parent instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Rewards;

/// <summary>Small layout helpers for the money widgets and the platform overlays (reference canvas units).</summary>
internal static class RewardUi
{
    internal static readonly Color Gold = new(1f, 0.82f, 0.25f);
    internal static readonly Color Green = new(0.22f, 0.72f, 0.33f);

    /// <summary>
    /// The position is an offset from the parent's centre, so Vector2.Zero centres the node; a
    /// caller wanting another anchor calls Place again, as RewardWidgets.CurrencyPanel does.
    /// </summary>
    internal static GameObject Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    internal static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var image = Node(name, parent, position, size).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A full-size dimmed backdrop that also takes the pointer, so nothing underneath is pressed.</summary>
    internal static Image Backdrop(Transform parent, Color color)
    {
        // Node needs a fixed size, so it is not used here. No sprite is set; a caller may put one
        // on the returned image.
        var go = GameObject.CreateUI("Backdrop", parent);
        ((RectTransform)go.transform).Stretch();
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    internal static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var text = Node(name, parent, position, size).AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.color = color;
        return text;
    }
}
