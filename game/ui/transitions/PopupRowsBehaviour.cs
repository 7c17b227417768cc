using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Transitions;

/// <summary>
/// Closes the gap a hidden row leaves on a popup card (the vibration switch where the device cannot
/// vibrate): rows below a hidden one move up by <see cref="step"/> canvas units and the card shrinks by as
/// much, so the rows stay evenly spaced and centred. Rows are listed top to bottom.
/// </summary>
public class PopupRowsBehaviour : Behaviour
{
    public RectTransform[] rows = [];
    /// <summary>Canvas units one row takes, gap included.</summary>
    public float step = 160f;

    private float[] laidOutY = [];
    private Vector2 fullSize;
    private int shownMask = -1;

    protected override void Awake()
    {
        laidOutY = new float[rows.Length];
        for (int i = 0; i < rows.Length; i++) laidOutY[i] = rows[i].anchoredPosition.Y;
        if (transform is RectTransform card) fullSize = card.sizeDelta;
    }

    protected override void OnEnable() => Reflow();

    // Rows hide themselves when they first wake, which can be after this card's own wake.
    protected override void LateUpdate() => Reflow();

    private void Reflow()
    {
        int mask = 0, hidden = 0;
        for (int i = 0; i < rows.Length && i < 31; i++)
        {
            if (rows[i].gameObject.activeSelf) mask |= 1 << i;
            else hidden++;
        }
        if (mask == shownMask) return;
        shownMask = mask;
        int hiddenAbove = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (!rows[i].gameObject.activeSelf) { hiddenAbove++; continue; }
            var p = rows[i].anchoredPosition;
            rows[i].anchoredPosition = new Vector2(p.X, laidOutY[i] + hiddenAbove * step - hidden * step * 0.5f);
        }
        if (transform is RectTransform card && fullSize != Vector2.Zero) card.sizeDelta = new Vector2(fullSize.X, fullSize.Y - hidden * step);
    }
}
