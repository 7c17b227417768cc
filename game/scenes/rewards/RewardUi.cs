using System.Numerics;
using Engine;
using OrlathTools;

namespace Game;

/// <summary>Small layout helpers for the reward popups and platform overlays (reference canvas units).</summary>
internal static class RewardUi
{
    internal static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    internal static readonly Color Card = new(0.13f, 0.2f, 0.36f, 0.97f);
    internal static readonly Color Gold = new(1f, 0.82f, 0.25f);
    internal static readonly Color Green = new(0.22f, 0.72f, 0.33f);
    internal static readonly Color Grey = new(0.45f, 0.48f, 0.55f);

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

    internal static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string caption, Color color, Action? onClick)
    {
        var image = Panel(name, parent, position, size, color, "button");
        var button = image.gameObject.AddComponent<Engine.Button>();
        button.targetGraphic = image;
        Label("Label", image.transform, Vector2.Zero, size, caption, 56f, Color.white);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A listener on <paramref name="host"/> answering <paramref name="gameEvent"/> while the host is enabled.</summary>
    internal static void Listen(GameObject host, GameEvent? gameEvent, Action response)
    {
        // A listener registers when it is enabled, so it gets its event while its object is briefly off.
        bool wasActive = host.activeSelf;
        if (wasActive) host.SetActive(false);
        var listener = host.AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.AddListener(response);
        if (wasActive) host.SetActive(true);
    }

    /// <summary>The common shell of a popup: a stretched root with a canvas group and a canvas behaviour, a backdrop, a card.</summary>
    internal static (GameObject root, Transform card) PopupShell(string name, Transform? parent, Vector2 cardSize)
    {
        var root = GameObject.CreateUI(name, parent);
        // Built inactive: the popup's behaviours must not open while it is being assembled.
        root.SetActive(false);
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<CanvasBehaviour>();
        Backdrop(root.transform, Dim);
        var card = Panel("Card", root.transform, Vector2.Zero, cardSize, Card, "panel");
        card.gameObject.AddComponent<PopupScalerBehaviour>();
        return (root, card.transform);
    }
}
