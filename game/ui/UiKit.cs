using System.Numerics;
using Engine;
using OrlathTools;

namespace Game;

/// <summary>
/// Building blocks for the screens and popups assembled in code. Positions and sizes are reference
/// canvas units (1080 × 1920, y up); anchors are fractions of the parent. Sprite names are drawn
/// procedurally by the renderer.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A dim over the whole canvas behind a popup; it takes the pointer so nothing underneath is pressed.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.09f, 0.72f);

    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(anchor, position, size);
        return go;
    }

    public static GameObject Stretched(string name, Transform? parent)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color? color = null)
    {
        var image = Node(name, parent, anchor, position, size).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>An image painted by a theme styler.</summary>
    public static Image Image<TStyler>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite) where TStyler : Behaviour, new()
    {
        var image = Image(name, parent, anchor, position, size, sprite);
        image.gameObject.AddComponent<TStyler>();
        return image;
    }

    public static Text Label<TStyler>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter) where TStyler : Behaviour, new()
    {
        var text = Node(name, parent, anchor, position, size).AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.gameObject.AddComponent<TStyler>();
        return text;
    }

    /// <summary>A button with a theme styler, an optional caption and an optional icon; the action component goes on separately.</summary>
    public static Button Button<TStyler>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? caption,
        string sprite = "button", string? iconSprite = null, float fontSize = 60f) where TStyler : Behaviour, new()
    {
        var image = Node(name, parent, anchor, position, size).AddComponent<Image>();
        image.sprite = sprite;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Image? icon = null;
        if (iconSprite is not null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.62f;
            var iconPos = caption is null ? Vector2.Zero : new Vector2(-size.X * 0.5f + side * 0.5f + 36f, 0f);
            icon = Image(name + "Icon", image.transform, Centre, iconPos, new Vector2(side, side), iconSprite);
        }
        if (caption is not null)
        {
            var offset = icon is null ? 0f : MathF.Min(size.X, size.Y) * 0.31f;
            Label<TextColorBehaviour>("Caption", image.transform, Centre, new Vector2(offset, 0f), new Vector2(size.X - 40f - 2f * offset, size.Y), caption, fontSize);
        }
        var styler = image.gameObject.AddComponent<TStyler>();
        if (styler is ButtonStylerBehaviour bs) bs.icon = icon;
        return button;
    }

    /// <summary>A main screen or panel: stretched over its parent, with a canvas group and a canvas behaviour.</summary>
    public static CanvasBehaviour Screen(string name, Transform parent, TransitionType transition)
    {
        var go = Stretched(name, parent);
        var group = go.AddComponent<CanvasGroup>();
        var behaviour = go.AddComponent<CanvasBehaviour>();
        behaviour.canvasGroup = group;
        behaviour.transitionType = transition;
        return behaviour;
    }

    /// <summary>
    /// The shell every popup shares: a root (built inactive, so components wake with their fields set
    /// when the pool first hands it out) with a canvas group and a canvas behaviour, the dim backdrop,
    /// the scaled content with its card, and a title bar. Returns the root and the card.
    /// </summary>
    public static (GameObject root, CanvasBehaviour canvas, Transform card) Popup(string name, Transform? parent, string title, Vector2 cardSize,
        bool closeButton = true, TransitionType transition = TransitionType.FADE)
    {
        var root = Stretched(name, parent);
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        var canvas = root.AddComponent<CanvasBehaviour>();
        canvas.canvasGroup = group;
        canvas.transitionType = transition;
        var dim = Stretched("Backdrop", root.transform).AddComponent<Image>();
        dim.color = Backdrop;
        var content = Stretched("Content", root.transform);
        content.AddComponent<PopupScalerBehaviour>();
        var card = Image<BackgroundColorBehaviour>("Card", content.transform, Centre, Vector2.Zero, cardSize, "panel");
        card.raycastTarget = true;
        var bar = Image<BackgroundTopPanelColorBehaviour>("TitleBar", card.transform, Top, new Vector2(0f, -80f), new Vector2(cardSize.X, 160f), "panel");
        Label<TextColorBehaviour>("Title", bar.transform, Centre, Vector2.Zero, new Vector2(cardSize.X - 260f, 140f), title, 72f);
        if (closeButton)
        {
            var close = Node("CloseButton", bar.transform, new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(140f, 140f));
            var image = close.AddComponent<Image>();
            image.sprite = "icon/close";
            var button = close.AddComponent<Button>();
            button.targetGraphic = image;
            close.AddComponent<CloseButtonColorBehaviour>();
            button.onClick.AddListener(canvas.OnClosePopupButton);
        }
        return (root, canvas, card.transform);
    }

    /// <summary>Body text on a popup card.</summary>
    public static Text Body(Transform card, float y, float width, float height, string content, float fontSize = 54f) =>
        Label<TextColorBehaviour>("Text", card, Centre, new Vector2(0f, y), new Vector2(width, height), content, fontSize);

    /// <summary>A listener on <paramref name="host"/> answering <paramref name="gameEvent"/> while the host is enabled.</summary>
    public static GameEventListener Listen(GameObject host, GameEvent? gameEvent, Action response)
    {
        var listener = host.AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.AddListener(response);
        return listener;
    }
}
