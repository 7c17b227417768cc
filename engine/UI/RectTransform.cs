using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Placement of an interface element inside its parent rectangle, in reference-canvas units
/// (see <see cref="Canvas"/>): anchors and pivot are fractions of the parent, offsets are units.
/// The laid-out rectangle is then moved by <c>localPosition</c> (x, y in the parent's units; animations
/// slide with it) and scaled about the pivot by <c>localScale</c>; scales multiply down the tree.
/// A root canvas (or an element with no interface parent) always covers the whole canvas.
/// Canvas and screen rectangles have their origin at the bottom left with y up, like touch positions.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }
    /// <summary>Size beyond the anchors' span, in canvas units (the full size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor, in canvas units.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in canvas units.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>Anchors to a fixed point of the parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotValue = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotValue ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Covers the parent exactly (anchors at its corners, centred pivot, no offsets).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>Covers the span between two anchor points of the parent, inset by the given offsets.</summary>
    public void Span(Vector2 minAnchor, Vector2 maxAnchor, Vector2 minOffset = default, Vector2 maxOffset = default)
    {
        anchorMin = minAnchor;
        anchorMax = maxAnchor;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = (minOffset + maxOffset) * 0.5f;
        sizeDelta = maxOffset - minOffset;
    }

    /// <summary>Own width and height in own units (before scaling).</summary>
    public Vector2 size
    {
        get { Layout(out _, out _, out var s); return s; }
    }

    /// <summary>The rectangle in own units relative to the pivot (x, y is its lower-left corner).</summary>
    public Rect rect
    {
        get
        {
            Layout(out _, out _, out var s);
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The rectangle on its root canvas, in canvas units.</summary>
    public Rect GetCanvasRect()
    {
        Layout(out var origin, out var scale, out var s);
        var a = origin + scale * (-pivot * s);
        var b = origin + scale * ((Vector2.One - pivot) * s);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The rectangle on the screen, in pixels (origin bottom left, y up): what the renderer draws.</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        float k = Canvas.scaleFactor;
        return new Rect(r.x * k, r.y * k, r.width * k, r.height * k);
    }

    /// <summary>Canvas units per own unit along x and y (the product of the scales above and including this one).</summary>
    public Vector2 canvasScale
    {
        get { Layout(out _, out var scale, out _); return scale; }
    }

    /// <summary>The point of the root canvas where the pivot sits, in canvas units.</summary>
    public Vector2 canvasPivot
    {
        get { Layout(out var origin, out _, out _); return origin; }
    }

    /// <summary>The root canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>Canvas position of the pivot, canvas units per own unit, and own size in own units.</summary>
    private void Layout(out Vector2 origin, out Vector2 scale, out Vector2 ownSize)
    {
        if (parent is not RectTransform p || gameObject.GetComponent<Canvas>() is not null && IsTopCanvas())
        {
            ownSize = Canvas.canvasSize;
            origin = ownSize * pivot;
            scale = Vector2.One;
            return;
        }
        p.Layout(out var po, out var ps, out var psize);
        var parentMin = -p.pivot * psize;
        var aMin = parentMin + psize * anchorMin;
        var aMax = parentMin + psize * anchorMax;
        ownSize = aMax - aMin + sizeDelta;
        var lp = localPosition;
        var pivotLocal = aMin + (aMax - aMin) * pivot + anchoredPosition + new Vector2(lp.X, lp.Y);
        origin = po + ps * pivotLocal;
        var ls = localScale;
        scale = ps * new Vector2(ls.X, ls.Y);
    }

    private bool IsTopCanvas()
    {
        for (var t = parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }
}
