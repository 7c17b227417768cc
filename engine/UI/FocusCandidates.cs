using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Which buttons can take the focus, and where the focus goes from one of them. A button can take it
/// when the player could press it with the pointer: active, interactable, visible, grown to full size
/// within its screen or popup, and on top at its centre (nothing covers it, no mask clips it away).
/// </summary>
internal static class FocusCandidates
{
    /// <summary>Below this group alpha a button counts as hidden.</summary>
    public const float MinAlpha = 0.1f;
    /// <summary>A scale under this on the button or a panel around it means it is still growing in.</summary>
    public const float FullScale = 0.99f;
    /// <summary>Reference-canvas units within which buttons count as one row for the reading order.</summary>
    public const float RowBand = 60f;
    /// <summary>How much sideways offset counts against a button in a directional move, per unit ahead.</summary>
    private const float SidewaysWeight = 2f;

    private static readonly List<Canvas> canvases = new(8);
    private static readonly List<Button> ordered = new(64);
    private static readonly Comparison<Button> readingOrder = CompareReadingOrder;

    /// <summary>Every focusable button, in draw order (back to front), into <paramref name="results"/>.</summary>
    public static void Gather(List<Button> results, List<Graphic> drawList)
    {
        results.Clear();
        Canvas.GetRootCanvases(canvases);
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i].transform, results, drawList);
    }

    private static void Collect(Transform t, List<Button> results, List<Graphic> drawList)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var b = t.gameObject.GetComponent<Button>();
        if (b is not null && IsFocusable(b, drawList)) results.Add(b);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), results, drawList);
    }

    public static bool IsFocusable(Button b, List<Graphic> drawList)
    {
        if (b.isDestroyed || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        if (UIEventSystem.GroupAlpha(b.transform) < MinAlpha) return false;
        if (!IsShownInFull(b, ScopeOf(b)?.transform)) return false;
        if (b.transform is not RectTransform rt) return false;
        var r = rt.GetScreenRect();
        if (r.width < 1f || r.height < 1f) return false;
        var c = r.center;
        var scroll = b.GetComponentInParent<ScrollRect>();
        if (scroll is not null && scroll.isActiveAndEnabled && ScrolledOut(scroll, c, drawList)) return true;
        if (c.X < 0f || c.Y < 0f || c.X > Screen.width || c.Y > Screen.height) return false;
        return UIEventSystem.ButtonOf(UIEventSystem.Raycast(c, drawList)) == b;
    }

    /// <summary>True when the point is outside the scroll view's window while the window itself is on top.</summary>
    private static bool ScrolledOut(ScrollRect scroll, System.Numerics.Vector2 point, List<Graphic> drawList)
    {
        var view = (scroll.viewport ?? scroll.transform as RectTransform)?.GetScreenRect() ?? default;
        if (view.width < 1f || view.Contains(point)) return false;
        var top = UIEventSystem.Raycast(view.center, drawList);
        for (var t = top?.transform; t is not null; t = t.parent)
            if (t == scroll.transform) return true;
        return false;
    }

    /// <summary>Scrolls the button's scroll view, if it has one, until the button is in view.</summary>
    public static void BringIntoView(Button b)
    {
        if (b.transform is RectTransform rt && b.GetComponentInParent<ScrollRect>() is { isActiveAndEnabled: true } scroll) scroll.ScrollIntoView(rt);
    }

    /// <summary>
    /// True when neither the button nor anything between it and <paramref name="root"/> (left out) is scaled
    /// below full size: a button still growing in, or on a panel that is, cannot be pressed yet.
    /// </summary>
    public static bool IsShownInFull(Button b, Transform? root)
    {
        for (var t = b.transform; t is not null && t != root; t = t.parent)
            if ((t.localScale.X < FullScale || t.localScale.Y < FullScale) && t.gameObject.GetComponent<IScreenFitScale>() is null) return false;
        return true;
    }

    /// <summary>The screen or popup the button belongs to: the nearest object above it that is a focus scope.</summary>
    public static Component? ScopeOf(Button b)
    {
        for (var t = b.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<IFocusScope>() is Component scope) return scope;
        return null;
    }

    /// <summary>
    /// Where the focus starts: the choice of the topmost screen or popup that names one it can take, and nothing
    /// while the top one's choice is still on its way in; otherwise the largest button, the first in reading order
    /// among equals.
    /// </summary>
    public static Button? First(List<Button> candidates)
    {
        // The top screen's own choice still growing in: nothing yet, rather than a button the player did not mean.
        if (candidates.Count > 0 && ScopeOf(candidates[^1]) is IFocusScope top && IsComing(top.preferredFocus, top as Component)) return null;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (ScopeOf(candidates[i]) is not IFocusScope scope) continue;
            var preferred = scope.preferredFocus;
            if (preferred is not null && IndexOf(candidates, preferred) >= 0) return preferred;
        }
        Button? best = null;
        float bestArea = 0f;
        for (int i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            float area = Area(b);
            if (best is null || area > bestArea * 1.01f || (area >= bestArea * 0.99f && CompareReadingOrder(b, best) < 0))
            {
                best = b;
                bestArea = MathF.Max(area, bestArea);
            }
        }
        return best;
    }

    /// <summary>
    /// Live but not pressable yet: held back (not interactable), still growing in or faded out. A button covered
    /// or placed off screen is not coming: nothing will change that by itself.
    /// </summary>
    private static bool IsComing(Button? b, Component? scope)
        => b is not null && !b.isDestroyed && b.isActiveAndEnabled
           && (!b.IsInteractable() || !IsShownInFull(b, scope?.transform) || UIEventSystem.GroupAlpha(b.transform) < MinAlpha);

    /// <summary>The nearest candidate in the direction: distance ahead plus twice the sideways offset, from centre to centre.</summary>
    public static Button? Nearest(Button from, FocusDirection direction, List<Button> candidates)
    {
        var d = FocusDirections.Vector(direction);
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            if (b == from) continue;
            var v = Centre(b) - origin;
            float ahead = Vector2.Dot(v, d);
            if (ahead < 1f) continue;
            float sideways = MathF.Abs(v.X * d.Y - v.Y * d.X);
            float score = ahead + SidewaysWeight * sideways;
            // Two buttons as near as each other: the one first in reading order.
            if (score < bestScore - 0.5f || (score <= bestScore + 0.5f && best is not null && CompareReadingOrder(b, best) < 0))
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The candidate after (or before) <paramref name="from"/> in reading order, wrapping round.</summary>
    public static Button? Next(Button from, bool backwards, List<Button> candidates)
    {
        if (candidates.Count == 0) return null;
        ordered.Clear();
        ordered.AddRange(candidates);
        ordered.Sort(readingOrder);
        int at = IndexOf(ordered, from);
        Button next;
        if (at < 0) next = backwards ? ordered[^1] : ordered[0];
        else next = ordered[(at + (backwards ? ordered.Count - 1 : 1)) % ordered.Count];
        ordered.Clear();
        return next;
    }

    /// <summary>Top to bottom in rows, left to right within a row.</summary>
    private static int CompareReadingOrder(Button a, Button b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        float band = RowBand * MathF.Max(Canvas.scaleFactor, 1e-3f);
        int rowA = (int)MathF.Floor(-ca.Y / band), rowB = (int)MathF.Floor(-cb.Y / band);
        if (rowA != rowB) return rowA.CompareTo(rowB);
        return ca.X.CompareTo(cb.X);
    }

    // By reference, without the list's equality comparer (made on first use, which would allocate in a frame).
    public static int IndexOf(List<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == b) return i;
        return -1;
    }

    private static Vector2 Centre(Button b) => (b.transform as RectTransform)?.GetScreenRect().center ?? Vector2.Zero;

    private static float Area(Button b)
    {
        var r = (b.transform as RectTransform)?.GetScreenRect() ?? default;
        return r.width * r.height;
    }
}
