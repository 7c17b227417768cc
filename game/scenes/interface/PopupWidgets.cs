/*
 * Builds the rows that the popups stack on their cards: an option switch, a button whose action
 * comes from an attached behaviour, and a button that closes its popup. Rows are placed by y, the
 * offset of their centre from the card's centre. Each method returns what it built, so the caller
 * can move it, focus it or add components to it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Theme;
using Game.UI.Transitions;
using static Game.UI.UiKit;

namespace Game.Scenes.Interface;

/// <summary>Rows shared by the popups: option switches and full-width action buttons (canvas units).</summary>
internal static class PopupWidgets
{
    internal const float RowWidth = 780f;

    /// <summary>A labelled on/off switch: the button's own image is the frame, the track and the knob sit inside.</summary>
    internal static GameObject Toggle(Transform card, string name, string caption, ToggleType type, float y)
    {
        var row = Node(name + "Row", card, Centre, new Vector2(0f, y), new Vector2(RowWidth, 150f));
        // Measured from the row's left edge, the caption covers 0 to 500 and the switch 530 to
        // 780, so they stay 30 units apart.
        Label<TextColorBehaviour>("Caption", row.transform, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(500f, 120f), caption, 60f, TextAnchor.MiddleLeft);
        var frame = Node(name, row.transform, new Vector2(1f, 0.5f), new Vector2(-125f, 0f), new Vector2(250f, 130f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.sprite = "toggle/frame";
        var button = frame.AddComponent<Button>();
        button.targetGraphic = frameImage;
        var track = Image("Track", frame.transform, Centre, Vector2.Zero, new Vector2(210f, 96f), "toggle/track");
        var knob = Image("Knob", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90f, 84f), "toggle/knob");
        ((RectTransform)knob.transform).pivot = new Vector2(0f, 0.5f);
        var toggle = frame.AddComponent<ToggleButtonColorBehaviour>();
        toggle.type = type;
        toggle.toggleBackground = track;
        toggle.toggleIcon = knob;
        // Both stops are the knob's left edge measured from the track's left edge, which is why
        // its pivot is on the left: on, 114 + 90 ends at 204 of 210, the same 6-unit gap as off.
        toggle.offPos = 6f;
        toggle.onPos = 114f;
        button.onClick.AddListener(toggle.OnButtonPressed);
        return row;
    }

    /// <summary>
    /// Adds no click listener itself: what a press does is left to the TAction component on the
    /// button's object. The button is centred across the card, so callers pairing two in one row
    /// shift its localPosition afterwards.
    /// </summary>
    internal static Button Action<TStyler, TAction>(Transform card, string name, string caption, float y, string? icon = null, float width = RowWidth)
        where TStyler : Behaviour, new() where TAction : Behaviour, new()
    {
        var button = Button<TStyler>(name, card, Centre, new Vector2(0f, y), new Vector2(width, 150f), caption, iconSprite: icon);
        button.gameObject.AddComponent<TAction>();
        return button;
    }

    /// <summary>A button that closes the popup it is on (button sound, then the top popup closes).</summary>
    internal static Button Close<TStyler>(Transform card, CanvasBehaviour popup, string name, string caption, float y, float x = 0f, float width = RowWidth)
        where TStyler : Behaviour, new()
    {
        var button = Button<TStyler>(name, card, Centre, new Vector2(x, y), new Vector2(width, 150f), caption);
        button.onClick.AddListener(popup.OnClosePopupButton);
        return button;
    }
}
