using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (itself when not set) by dragging.
/// Vertical position: 1 shows the top of the content, 0 the bottom.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool vertical { get; set; } = true;
    public bool horizontal { get; set; }

    /// <summary>Called with the new vertical position after every change made by a drag or by the setter.</summary>
    public Action<float>? onValueChanged { get; set; }

    private RectTransform? view => viewport ?? transform as RectTransform;

    /// <summary>0 (bottom of the content in view) to 1 (top in view); 1 when the content fits.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content is null || view is null) return 1f;
            var c = content.GetCanvasRect();
            var v = view.GetCanvasRect();
            float range = c.height - v.height;
            if (range <= 1e-4f) return 1f;
            return Mathf.Clamp01((v.yMin - c.yMin) / range);
        }
        set
        {
            if (content is null || view is null) return;
            var c = content.GetCanvasRect();
            var v = view.GetCanvasRect();
            float range = MathF.Max(0f, c.height - v.height);
            float wantedMin = v.yMin - Mathf.Clamp01(value) * range;
            if (range <= 1e-4f) wantedMin = v.yMax - c.height;
            MoveContentCanvasY(wantedMin - c.yMin);
            onValueChanged?.Invoke(verticalNormalizedPosition);
        }
    }

    /// <summary>Scrolls just far enough for <paramref name="item"/>, a rectangle inside the content, to be wholly in view.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (content is null || view is null || !vertical) return;
        var c = content.GetCanvasRect();
        var v = view.GetCanvasRect();
        var r = item.GetCanvasRect();
        float delta = r.yMax > v.yMax ? v.yMax - r.yMax : r.yMin < v.yMin ? v.yMin - r.yMin : 0f;
        if (delta == 0f) return;
        float range = MathF.Max(0f, c.height - v.height);
        float wantedMin = Math.Clamp(c.yMin + delta, v.yMin - range, v.yMin);
        MoveContentCanvasY(wantedMin - c.yMin);
        onValueChanged?.Invoke(verticalNormalizedPosition);
    }

    /// <summary>Moves the content by a pointer movement in screen pixels, kept inside its scroll range.</summary>
    internal void DragBy(Vector2 pixels)
    {
        if (content is null || view is null || !vertical) return;
        float before = verticalNormalizedPosition;
        var c = content.GetCanvasRect();
        var v = view.GetCanvasRect();
        float range = MathF.Max(0f, c.height - v.height);
        float wantedMin = Math.Clamp(c.yMin + pixels.Y / Canvas.scaleFactor, v.yMin - range, v.yMin);
        MoveContentCanvasY(wantedMin - c.yMin);
        float after = verticalNormalizedPosition;
        if (after != before) onValueChanged?.Invoke(after);
    }

    private void MoveContentCanvasY(float canvasDelta)
    {
        if (content is null || MathF.Abs(canvasDelta) < 1e-6f) return;
        float parentScale = content.parent is RectTransform p ? p.canvasScale.Y : 1f;
        if (MathF.Abs(parentScale) < 1e-8f) return;
        content.anchoredPosition += new Vector2(0f, canvasDelta / parentScale);
    }
}
