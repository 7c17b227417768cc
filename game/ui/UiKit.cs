using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Economy.Rewards;
using Game.UI.Theme;
using Game.UI.Transitions;
using OrlathTools.Events;

namespace Game.UI;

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

    /// <summary>
    /// A button with a theme styler, an optional caption and an optional icon; the action component goes on separately.
    /// An icon sits at the left edge and the caption stays centred on the button, as on a button without one: the
    /// caption's box keeps the same margin on the right as the icon takes on the left.
    /// </summary>
    /// <param name="groupIcon">For a number after its currency (a price): the icon and the caption are centred together instead.</param>
    public static Button Button<TStyler>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? caption,
        string sprite = "button", string? iconSprite = null, float fontSize = 60f, bool groupIcon = false) where TStyler : Behaviour, new()
    {
        var image = Node(name, parent, anchor, position, size).AddComponent<Image>();
        image.sprite = sprite;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Image? icon = null;
        float iconRoom = 0f;
        if (iconSprite is not null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.62f;
            var iconPos = caption is null ? Vector2.Zero : new Vector2(-size.X * 0.5f + side * 0.5f + ButtonIconMargin, 0f);
            icon = Image(name + "Icon", image.transform, Centre, iconPos, new Vector2(side, side), iconSprite);
            iconRoom = side + ButtonIconMargin;
        }
        if (caption is not null)
        {
            var text = Label<TextColorBehaviour>("Caption", image.transform, Centre, Vector2.Zero, new Vector2(size.X - 40f - 2f * iconRoom, size.Y), caption, fontSize);
            if (groupIcon && icon is not null)
            {
                var layout = image.gameObject.AddComponent<IconAmountLayout>();
                (layout.icon, layout.text) = ((RectTransform)icon.transform, text);
            }
        }
        var styler = image.gameObject.AddComponent<TStyler>();
        if (styler is ButtonStylerBehaviour bs) bs.icon = icon;
        return button;
    }

    /// <summary>Gap between a button's left edge and its icon (canvas units).</summary>
    public const float ButtonIconMargin = 30f;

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

    /// <summary>Height of a popup's title band (canvas units); the band sits inside the card's top edge.</summary>
    public const float TitleBandHeight = 160f;
    /// <summary>Size of the popup titles, the same on every popup.</summary>
    public const float TitleFontSize = 72f;

    /// <summary>
    /// The shell every popup shares: a root (built inactive, so components wake with their fields set
    /// when the pool first hands it out) with a canvas group and a canvas behaviour, the dim backdrop,
    /// the scaled content with its card and title band, and the close cross where closing loses nothing.
    /// Returns the root and the card.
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
        PopupBackdrop(root.transform);
        var content = Stretched("Content", root.transform);
        content.AddComponent<PopupScalerBehaviour>();
        var chrome = PopupCard(content.transform, title, cardSize, closeButton);
        if (closeButton) CloseCross(chrome.band).onClick.AddListener(canvas.OnCloseCrossButton);
        return (root, canvas, chrome.card);
    }

    /// <summary>The card of a popup and its title band.</summary>
    public readonly record struct PopupChrome(Transform card, Transform band);

    /// <summary>The title text in the band of a card made by <see cref="PopupCard"/>, for popups whose component rewrites it.</summary>
    public static Text TitleOf(Transform card) => card.Find("TitleBar")!.Find("Title")!.GetComponent<Text>()!;

    /// <summary>
    /// A popup's card with its title band, for popups that are not built by <see cref="Popup"/> (an overlay
    /// of its own). <paramref name="roomForCross"/> keeps the title clear of a close cross on the right.
    /// </summary>
    public static PopupChrome PopupCard(Transform parent, string title, Vector2 cardSize, bool roomForCross)
    {
        var card = Image<BackgroundColorBehaviour>("Card", parent, Centre, Vector2.Zero, cardSize, "panel");
        card.raycastTarget = true;
        var band = Image<BackgroundTopPanelColorBehaviour>("TitleBar", card.transform, Top, new Vector2(0f, -TitleBandHeight * 0.5f), new Vector2(cardSize.X, TitleBandHeight), "panel");
        // The title stays centred on the card: a cross on the right takes the same margin from both sides.
        float margin = roomForCross ? 130f : 50f;
        Label<TextColorBehaviour>("Title", band.transform, Centre, Vector2.Zero, new Vector2(cardSize.X - 2f * margin, 140f), title, TitleFontSize);
        return new PopupChrome(card.transform, band.transform);
    }

    /// <summary>The close cross at the right end of a title band; the caller says what it does.</summary>
    public static Button CloseCross(Transform band)
    {
        var close = Node("CloseButton", band, new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(140f, 140f));
        var image = close.AddComponent<Image>();
        image.sprite = "icon/close";
        var button = close.AddComponent<Button>();
        button.targetGraphic = image;
        close.AddComponent<CloseButtonColorBehaviour>();
        return button;
    }

    /// <summary>The dim over the whole canvas behind a popup; it takes the pointer so nothing underneath is pressed.</summary>
    public static Image PopupBackdrop(Transform parent)
    {
        var dim = Stretched("Backdrop", parent).AddComponent<Image>();
        dim.color = Backdrop;
        return dim;
    }

    /// <summary>Body text on a popup card.</summary>
    public static Text Body(Transform card, float y, float width, float height, string content, float fontSize = 54f) =>
        Label<TextColorBehaviour>("Text", card, Centre, new Vector2(0f, y), new Vector2(width, height), content, fontSize);

    /// <summary>Listeners on <paramref name="host"/> for the rewarded video's three events, answered by <paramref name="answers"/>.</summary>
    public static void ListenToRewardedVideo(GameObject host, IRewardedVideoAnswers answers)
    {
        var hub = Singleton.Expect(GameEventsContainer.instance);
        ListenerWiring.Listen(host, hub?.rewardedVideoAdRewardedEvent, answers.OnRewardedAdRewarded);
        ListenerWiring.Listen(host, hub?.rewardedVideoAdAvailabilityChangeEvent, answers.OnRewardedAdAvailabilityChange);
        ListenerWiring.Listen(host, hub?.rewardedVideoAdFailedEvent, answers.OnRewardedAdFailed);
    }
}
