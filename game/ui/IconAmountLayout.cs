using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Keeps an icon and the text after it (a price, a balance) centred together on the node they share:
/// whenever the text changes, the pair is laid out again from the text's measured width, so "💎 10" and
/// "💎 20000" are both centred as one group instead of the icon sitting at a fixed edge.
/// </summary>
public sealed class IconAmountLayout : Behaviour
{
    public RectTransform? icon;
    public Text? text;
    /// <summary>Canvas units between the icon and the text.</summary>
    public float gap = 20f;

    private int laidOutVersion = -1;

    protected override void OnEnable() => laidOutVersion = -1;

    protected override void LateUpdate()
    {
        if (text is null || icon is null || text.version == laidOutVersion) return;
        laidOutVersion = text.version;
        Layout();
    }

    /// <summary>Places the icon and the text, centred as one group; the text box keeps its width and is left-aligned.</summary>
    public void Layout()
    {
        if (text?.rectTransform is not { } box || icon is null) return;
        float room = box.sizeDelta.X;
        float width = MathF.Min(room, TextMeasure.Width(text.chars, text.fontSize));
        float iconWidth = icon.sizeDelta.X;
        float left = -(iconWidth + gap + width) * 0.5f;
        icon.anchoredPosition = new Vector2(left + iconWidth * 0.5f, icon.anchoredPosition.Y);
        text.alignment = TextAnchor.MiddleLeft;
        box.anchoredPosition = new Vector2(left + iconWidth + gap + room * 0.5f, box.anchoredPosition.Y);
    }
}
