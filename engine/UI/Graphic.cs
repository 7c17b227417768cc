using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn on a canvas with a colour, filling its <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    /// <summary>Whether the pointer can hit it.</summary>
    public bool raycastTarget { get; set; } = true;
    public Material? material { get; set; }

    /// <summary>Multiplied into the colour by a button's state colours (white when no button tints it).</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The colour to draw: own colour × button tint, alpha also × every canvas group above.</summary>
    public Color GetDrawColor()
    {
        var c = color * tint;
        c.a *= UIEventSystem.GroupAlpha(transform);
        return c;
    }

    /// <summary>The rectangle to fill, in screen pixels (origin bottom left, y up); empty without a rect transform.</summary>
    public Rect GetScreenRect() => rectTransform?.GetScreenRect() ?? default;

    /// <summary>The clipping rectangle of the nearest <see cref="RectMask2D"/> above, in screen pixels; false when unclipped.</summary>
    public bool TryGetClipRect(out Rect screenClip) => UIEventSystem.TryGetClip(transform, out screenClip);
}
