using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Input = Engine.Input.Input;

/// <summary>
/// Turns the pointer into interface presses; runs in the input phase of every frame. Hits follow the
/// draw order (root canvases by sort order, then the hierarchy depth first, later siblings on top),
/// skip inactive objects, disabled graphics, graphics that are not raycast targets, subtrees whose
/// canvas group blocks no raycasts, and points clipped away by a <see cref="RectMask2D"/>.
/// </summary>
public static partial class UIEventSystem
{
    /// <summary>Pointer travel, in canvas units, after which a press inside a scroll view becomes a drag.</summary>
    public const float dragThreshold = 24f;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public const float wheelStep = 120f;

    private static readonly List<Canvas> canvases = new(8);
    private static readonly List<Graphic> drawList = new(256);
    private static Button? pressed;
    private static ScrollRect? scrolling;
    private static bool dragging;
    private static Vector2 pressPosition;
    private static Button? hovered;
    private static Vector2 hoverPosition;
    private static bool hoverPositionKnown;

    /// <summary>Highlight buttons under a hovering pointer (hosts with a mouse turn this on).</summary>
    public static bool hoverEnabled { get; set; }

    /// <summary>True while the current touch began over an interface graphic (the field should ignore it).</summary>
    public static bool pressStartedOverUI { get; private set; }

    /// <summary>Clicks delivered since the host started.</summary>
    public static int clickCount { get; private set; }

    internal static void Process()
    {
        if (Input.scrollDelta != 0f) Wheel(Input.scrollDelta);
        if (Input.touchCount == 0)
        {
            pressStartedOverUI = false;
            UpdateHover();
            return;
        }
        var touch = Input.GetTouch(0);
        var pos = touch.position;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Release();
                var hit = Raycast(pos);
                pressStartedOverUI = hit is not null;
                pressPosition = pos;
                dragging = false;
                scrolling = hit?.GetComponentInParent<ScrollRect>();
                if (scrolling is not null && !scrolling.isActiveAndEnabled) scrolling = null;
                pressed = ButtonOf(hit);
                if (pressed is not null && !pressed.IsInteractable()) pressed = null;
                if (pressed is not null) pressed.isPointerDown = pressed.isPointerInside = true;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (scrolling is not null)
                {
                    if (!dragging && Vector2.Distance(pos, pressPosition) > dragThreshold * Canvas.scaleFactor)
                    {
                        dragging = true;
                        if (pressed is not null) { pressed.isPointerDown = pressed.isPointerInside = false; pressed = null; }
                        scrolling.DragBy(pos - pressPosition - touch.deltaPosition);
                    }
                    if (dragging) scrolling.DragBy(touch.deltaPosition);
                }
                if (pressed is not null) pressed.isPointerInside = ButtonOf(Raycast(pos)) == pressed;
                break;
            case TouchPhase.Ended:
                var button = pressed;
                bool inside = button is not null && ButtonOf(Raycast(pos)) == button;
                Release();
                if (inside && button!.isActiveAndEnabled && button.IsInteractable())
                {
                    UIFocus.NoteClicked(button);
                    Invoke(button);
                }
                break;
            default:
                Release();
                break;
        }
    }

    /// <summary>The wheel scrolls the scroll view under the pointer, as a drag there would: up the page shows what is above.</summary>
    private static void Wheel(float notches)
    {
        var scroll = Raycast(Input.pointerPosition)?.GetComponentInParent<ScrollRect>();
        if (scroll is null || !scroll.isActiveAndEnabled) return;
        scroll.DragBy(new Vector2(0f, -notches * wheelStep * Canvas.scaleFactor));
    }

    private static void Release()
    {
        if (pressed is not null) pressed.isPointerDown = pressed.isPointerInside = false;
        pressed = null;
        scrolling = null;
        dragging = false;
    }

    private static void UpdateHover()
    {
        // A resting mouse highlights nothing while the keys move the focus: one highlight at a time.
        var now = hoverEnabled && Input.lastDevice == InputDevice.Pointer ? ButtonOf(Raycast(Input.pointerPosition)) : null;
        if (now != hovered)
        {
            if (hovered is not null) hovered.isPointerInside = false;
            hovered = now;
            if (hovered is not null) hovered.isPointerInside = true;
        }
        // Only a pointer the player moves takes the focus along: one resting where the window happened to open,
        // or under a popup that opens, leaves the keys' focus where it is.
        var position = Input.pointerPosition;
        bool moved = hoverPositionKnown && position != hoverPosition;
        hoverPosition = position;
        hoverPositionKnown = true;
        if (moved) UIFocus.NotePointedAt(hovered);
    }

    /// <summary>Told of every click before it acts (a match recording keeps which button it was).</summary>
    public static Action<Button>? clicked;

    /// <summary>
    /// While true, clicks from the devices (pointer, focus keys, a key a popup answers) do nothing: a recorded
    /// match being played again clicks only what was clicked in it, through <see cref="ClickRecorded"/>.
    /// </summary>
    public static bool recordedClicksOnly;

    /// <summary>A click a recording kept, made again.</summary>
    public static void ClickRecorded(Button button)
    {
        if (!button.isActiveAndEnabled || !button.IsInteractable()) return;
        Act(button);
    }

    internal static void Invoke(Button button)
    {
        if (recordedClicksOnly) return;
        clicked?.Invoke(button);
        Act(button);
    }

    private static void Act(Button button)
    {
        clickCount++;
        try { button.onClick.Invoke(); }
        catch (Exception e) { GameLoop.ReportException(e, button); }
    }

    internal static void Forget(Button button)
    {
        if (pressed == button) pressed = null;
        if (hovered == button) hovered = null;
    }

    /// <summary>The live button that answers a hit on this graphic: on its object or the nearest above.</summary>
    internal static Button? ButtonOf(Graphic? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b is not null && b.isActiveAndEnabled) return b;
        }
        return null;
    }

    /// <summary>The top graphic under a screen point (pixels, origin bottom left), or null.</summary>
    public static Graphic? Raycast(Vector2 pixels)
    {
        GetDrawList(drawList);
        return Raycast(pixels, drawList);
    }

    /// <summary>As <see cref="Raycast(Vector2)"/> over a draw list already gathered this frame (for many hits in a row).</summary>
    internal static Graphic? Raycast(Vector2 pixels, List<Graphic> drawList)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.raycastTarget || !GroupsBlockRaycasts(g.transform)) continue;
            if (!g.GetScreenRect().Contains(pixels)) continue;
            if (TryGetClip(g.transform, out var clip) && !clip.Contains(pixels)) continue;
            return g;
        }
        return null;
    }

    /// <summary>True when an interface graphic would take a touch at this point.</summary>
    public static bool IsPointerOverUI(Vector2 pixels) => Raycast(pixels) is not null;

    /// <summary>
    /// Every graphic to draw this frame, back to front: the live root canvases by sort order, each
    /// walked depth first with inactive objects and disabled graphics left out. Allocates nothing once
    /// the list has grown.
    /// </summary>
    public static void GetDrawList(List<Graphic> results)
    {
        results.Clear();
        Canvas.GetRootCanvases(canvases);
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i].transform, results);
    }

    private static void Collect(Transform t, List<Graphic> results)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && g.isActiveAndEnabled) results.Add(g);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), results);
    }

    /// <summary>The active button with this name drawn on top (the one a player would see), or null.</summary>
    public static Button? FindTopButton(string objectName)
    {
        Button? found = null;
        Canvas.GetRootCanvases(canvases);
        for (int i = 0; i < canvases.Count; i++) FindButton(canvases[i].transform, objectName, ref found);
        return found;
    }

    private static void FindButton(Transform t, string objectName, ref Button? found)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (go.name == objectName)
        {
            var b = go.GetComponent<Button>();
            if (b is not null && b.isActiveAndEnabled) found = b;
        }
        for (int i = 0; i < t.childCount; i++) FindButton(t.GetChild(i), objectName, ref found);
    }

    /// <summary>Product of the alphas of the enabled canvas groups on this object and above.</summary>
    public static float GroupAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled) a *= g.alpha;
        }
        return a;
    }

    public static bool GroupsInteractable(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    public static bool GroupsBlockRaycasts(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && !g.blocksRaycasts) return false;
        }
        return true;
    }

    /// <summary>The overlap of every enabled <see cref="RectMask2D"/> rectangle above (and on) this object, in pixels.</summary>
    internal static bool TryGetClip(Transform t, out Rect clip)
    {
        bool any = false;
        clip = default;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var m = p.gameObject.GetComponent<RectMask2D>();
            if (m is null || !m.enabled || p is not RectTransform rt) continue;
            var r = rt.GetScreenRect();
            clip = any ? Rect.Intersect(clip, r) : r;
            any = true;
        }
        return any;
    }

    internal static void Reset()
    {
        canvases.Clear();
        drawList.Clear();
        pressed = null;
        scrolling = null;
        hovered = null;
        hoverPositionKnown = false;
        dragging = false;
        pressStartedOverUI = false;
        hoverEnabled = false;
        clickCount = 0;
        clicked = null;
        recordedClicksOnly = false;
        Canvas.ResetAll();
        UIFocus.Reset();
    }
}
