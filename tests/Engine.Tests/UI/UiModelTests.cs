/*
 * Exercises the UI model on a headless host: canvas scaling, rectangle layout, hit order, buttons,
 * scroll views and text. Each test opens a HeadlessHost first, because the canvas size and the
 * event system are reached through static members. Root makes a canvas and Box hangs placed images
 * under it; the tests then read rectangles and hits directly, or feed pointer events and step the
 * host so that the widgets react. A host given no size behaves as a 1080 by 1920 screen, so canvas
 * units equal pixels and (540, 960) is the centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiModelTests
{
    /// <summary>
    /// A canvas with a higher order is drawn, and hit, in front of one with a lower order,
    /// whichever was created first.
    /// </summary>
    private static GameObject Root(string name = "Canvas", int order = 0)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    /// <summary>
    /// The position is measured from the anchor point in the parent to the centre of the box, so
    /// anchor (0.5, 0.5) with a zero position centres it.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(anchor, position, size);
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// The scale is the smaller of w/1080 and h/1920, and the canvas is the screen divided by it.
    /// For 1440 by 1920 that is min(1.33, 1) = 1, so the spare width becomes 1440 canvas units
    /// instead of enlarging the content.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1440, 1920, 1f, 1440f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void The_canvas_contains_the_reference_and_grows_along_the_longer_side(int w, int h, float scale, float cw, float ch)
    {
        using var host = new HeadlessHost(null, 1, w, h);
        Assert.Equal(scale, Canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(cw, ch), Canvas.canvasSize);
    }

    [Fact]
    public void Anchors_pivot_offsets_position_and_scale_give_the_rectangle_in_canvas_units_and_pixels()
    {
        using var host = new HeadlessHost(null, 1, 540, 960);
        var root = Root();
        var panel = GameObject.CreateUI("Panel", root.transform);
        var rt = (RectTransform)panel.transform;
        // The anchors span the full width and the lower half, 1080 by 960 units. The offsets then
        // pull the corners to (40, 100) and (1040, 900), which gives 1000 by 800; at scale 0.5 the
        // pixel values are half of these.
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        rt.offsetMin = new Vector2(40f, 100f);
        rt.offsetMax = new Vector2(-40f, -60f);
        Assert.Equal(new Rect(40f, 100f, 1000f, 800f), rt.GetCanvasRect());
        Assert.Equal(new Rect(20f, 50f, 500f, 400f), rt.GetScreenRect());

        // The anchor is the panel's top right corner, (1040, 900). The centre lands at (990, 850),
        // so the lower left corner is (990 - 50, 850 - 30) = (940, 820).
        var child = Box("Child", panel.transform, new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(100f, 60f));
        Assert.Equal(new Rect(940f, 820f, 100f, 60f), child.rectTransform!.GetCanvasRect());

        // localPosition moves the laid-out rectangle; localScale scales about the pivot, down the tree.
        panel.transform.localPosition = new Vector3(10f, 0f, 0f);
        // The pivot is now at (550, 500), and halving about it puts the panel's corner at (300,
        // 300). The child's centre, moved to (1000, 850), is (450, 350) from that pivot; half of
        // this gives (775, 675) and the corner (750, 660).
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var r = rt.GetCanvasRect();
        Assert.Equal(new Rect(300f, 300f, 500f, 400f), r);
        Assert.Equal(new Rect(750f, 660f, 50f, 30f), child.rectTransform.GetCanvasRect());
    }

    [Fact]
    public void Hits_follow_draw_order_and_skip_inactive_objects_disabled_graphics_and_groups_that_let_touches_through()
    {
        using var host = new HeadlessHost();
        var back = Root("Back", 0);
        var front = Root("Front", 5);
        // All three boxes cover the centre, so only draw order and the switches below decide the
        // hit. Low and Later share a canvas, where the later sibling is on top.
        var low = Box("Low", back.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var high = Box("High", front.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var sibling = Box("Later", back.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var centre = new Vector2(540f, 960f);

        Assert.Same(high, UIEventSystem.Raycast(centre));
        high.gameObject.SetActive(false);
        Assert.Same(sibling, UIEventSystem.Raycast(centre));
        sibling.enabled = false;
        Assert.Same(low, UIEventSystem.Raycast(centre));
        // The group sits on the canvas object and reaches Low below it. With High inactive and
        // Later disabled, nothing is left to hit.
        back.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Null(UIEventSystem.Raycast(centre));
        Assert.Null(UIEventSystem.Raycast(new Vector2(10f, 10f)));

        // Letting touches through does not hide anything: Low is still drawn, while the inactive
        // and the disabled image are left out.
        var draw = new List<Graphic>();
        UIEventSystem.GetDrawList(draw);
        Assert.Equal(new Graphic[] { low }, draw);
    }

    [Fact]
    public void A_button_clicks_only_on_release_inside_after_a_press_inside()
    {
        using var host = new HeadlessHost();
        var root = Root();
        var image = Box("Button", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 150f));
        var button = image.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The button covers x 390 to 690 and y 885 to 1035, so y 200 is well below it.
        var inside = new Vector2(540f, 960f);
        var outside = new Vector2(540f, 200f);

        host.Click("Button");
        Assert.Equal(1, clicks);

        // Each pointer event gets a step of its own, so the button sees press, move and release in
        // separate frames.
        host.PointerDown(inside); host.Step();
        Assert.Equal(SelectionState.Pressed, button.currentState);
        host.PointerMove(outside); host.Step();
        host.PointerUp(outside); host.Step();
        Assert.Equal(1, clicks);

        // The reverse path: the press began elsewhere, so a release over the button must not
        // count.
        host.PointerDown(outside); host.Step();
        host.PointerMove(inside); host.Step();
        host.PointerUp(inside); host.Step();
        Assert.Equal(1, clicks);

        // The group is on the button's ancestor, so this also checks that the setting is
        // inherited.
        root.AddComponent<CanvasGroup>().interactable = false;
        host.Click("Button");
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentState);
    }

    [Fact]
    public void A_button_tints_its_target_with_the_state_colour_times_the_multiplier_over_the_fade()
    {
        using var host = new HeadlessHost();
        var root = Root();
        var image = Box("Button", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 150f));
        var button = image.gameObject.AddComponent<Button>();
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = new Color(0.5f, 0.5f, 0.5f);
        colors.pressedColor = new Color(0.25f, 0.25f, 0.25f);
        colors.colorMultiplier = 2f;
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        host.Step();
        // The multiplier applies to alpha too and nothing is clamped: 0.5 x 2 = 1 for the colours
        // and 1 x 2 = 2 for alpha.
        Assert.Equal(new Color(1f, 1f, 1f, 2f), image.tint);

        host.PointerDown(new Vector2(540f, 960f));
        // Ten frames outlast the 0.1 second fade, so the tint has arrived at 0.25 x 2 = 0.5.
        host.RunFrames(10);
        Assert.Equal(0.5f, image.tint.r, 3);
        Assert.Equal(0.5f, image.GetDrawColor().r, 3);
    }

    [Fact]
    public void A_scroll_view_reports_and_takes_its_vertical_position_and_scrolls_with_a_drag()
    {
        using var host = new HeadlessHost();
        var root = Root();
        var view = Box("View", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
        view.gameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", view.transform);
        var crt = (RectTransform)content.transform;
        // The content hangs from the view's top edge and is 1400 high in a view of 400, which
        // leaves 1000 units to scroll. Position 1 is the top and 0 the bottom.
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.sizeDelta = new Vector2(0f, 1400f);
        var item = Box("Item", content.transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(100f, 100f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = crt;

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        // The bottom item is outside the view and clipped away from the pointer.
        Assert.True(item.GetScreenRect().Contains(item.GetScreenRect().center));
        Assert.Null(UIEventSystem.Raycast(item.GetScreenRect().center));

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(view.GetScreenRect().yMin, crt.GetCanvasRect().yMin, 3);

        // A drag of 300 down over a range of 1000 moves the position from 0 to about 0.3; the
        // range allows for some travel lost at the start of the drag.
        host.Drag(new Vector2(540f, 900f), new Vector2(540f, 600f), 5);
        Assert.InRange(scroll.verticalNormalizedPosition, 0.2f, 0.4f);
        // The content follows the finger and stops at either end.
        host.Drag(new Vector2(540f, 1100f), new Vector2(540f, 200f), 5);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        // Each drag starts inside the view (y 760 to 1160) and moves the content by at most 350,
        // so three are needed to cover the 1000 units back to the bottom.
        host.Drag(new Vector2(540f, 800f), new Vector2(540f, 1150f), 5);
        host.Drag(new Vector2(540f, 800f), new Vector2(540f, 1150f), 5);
        host.Drag(new Vector2(540f, 800f), new Vector2(540f, 1150f), 5);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Text_takes_numbers_and_spans_without_changing_when_equal()
    {
        using var host = new HeadlessHost();
        var text = GameObject.CreateUI("T").AddComponent<Text>();
        text.SetNumber("Level ", 42);
        Assert.Equal("Level 42", text.text);
        // The version stands for a change of content, so setting equal characters must leave it
        // alone.
        int v = text.version;
        text.SetChars("Level 42");
        Assert.Equal(v, text.version);
        text.SetNumber(default, -7, "%");
        Assert.Equal("-7%", text.text);
    }
}
