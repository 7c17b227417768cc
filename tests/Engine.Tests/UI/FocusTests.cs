/*
 * Drives keyboard, gamepad and pointer input through InputFeed and a headless host, and checks
 * which button UIFocus holds and whether its ring shows. Tests build a canvas with Screen, fill it
 * through MakeButton or Grid, and may name a starting button through Scope. Focus is static state
 * that changes as the host runs, so each test opens its own HeadlessHost first and runs frames
 * between an input or scene change and the check on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The keyboard and gamepad way through buttons: where the focus starts, how it moves, what it never lands on.</summary>
public class FocusTests
{
    /// <summary>
    /// Stands in for a real screen's script. While choice is null the screen names no button, and
    /// the focus falls back on size and reading order.
    /// </summary>
    private sealed class Scope : Behaviour, IFocusScope
    {
        public Button? choice;
        public Button? preferredFocus => choice;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A higher order puts the canvas in front, which is how the popup tests lay a screen of order
    /// 5 over one of order 0.
    /// </summary>
    private static (Transform root, Scope scope) Screen(int order = 0)
    {
        var go = GameObject.CreateUI("Screen" + order);
        go.AddComponent<Canvas>().sortingOrder = order;
        return (go.transform, go.AddComponent<Scope>());
    }

    /// <summary>
    /// Positions are offsets from the parent's centre with y pointing up, so a larger y comes
    /// earlier in reading order.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, float x, float y, float w = 300f, float h = 120f)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(Centre, new Vector2(x, y), new Vector2(w, h));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static void Key(HeadlessHost host, KeyCode key)
    {
        // The tap is only queued here; the frames that follow let the UI act on it before the
        // caller checks the result.
        InputFeed.KeyTap(key);
        host.RunFrames(2);
    }

    /// <summary>A 2 × 2 grid: top row Play (left) and Shop (right), bottom row Help and Quit.</summary>
    private static (Button play, Button shop, Button help, Button quit) Grid(Transform root)
        => (MakeButton(root, "Play", -200f, 200f), MakeButton(root, "Shop", 200f, 200f), MakeButton(root, "Help", -200f, -200f), MakeButton(root, "Quit", 200f, -200f));

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_stop_at_the_edge()
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var (play, shop, help, quit) = Grid(root);
        scope.choice = play;
        Key(host, KeyCode.DownArrow); // the first key shows where the focus is
        Assert.Same(play, UIFocus.focused);
        Assert.True(UIFocus.ringVisible);

        // Each entry starts from where the one before ended, so their order matters. The second
        // RightArrow expects Shop again because nothing lies further right, and W, S and the pad
        // must steer like the arrows.
        var walk = new (KeyCode key, Button expected)[]
        {
            (KeyCode.RightArrow, shop), (KeyCode.RightArrow, shop), (KeyCode.DownArrow, quit),
            (KeyCode.LeftArrow, help), (KeyCode.W, play), (KeyCode.GamepadDpadRight, shop), (KeyCode.S, quit),
        };
        foreach (var (key, expected) in walk)
        {
            Key(host, key);
            Assert.Same(expected, UIFocus.focused);
        }
    }

    [Fact]
    public void Tab_goes_through_the_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        using var host = new HeadlessHost();
        var (root, _) = Screen();
        var (play, shop, help, quit) = Grid(root);
        // No choice is set and the four buttons are equally large, so the first Tab shows the
        // focus on Play, the first in reading order.
        Key(host, KeyCode.Tab);
        var order = new List<Button>();
        for (int i = 0; i < 5; i++)
        {
            // The focus is noted before each Tab, so five rounds record Play twice, and the fifth
            // Tab leaves the focus on Shop.
            order.Add(UIFocus.focused!);
            Key(host, KeyCode.Tab);
        }
        Assert.Equal(new[] { play, shop, help, quit, play }, order);
        Assert.Same(shop, UIFocus.focused);
        // Shift stays down for both Tabs below: the first steps back from Shop to Play, and the
        // second wraps from Play to Quit.
        InputFeed.KeyDown(KeyCode.LeftShift);
        Key(host, KeyCode.Tab);
        Assert.Same(play, UIFocus.focused);
        Key(host, KeyCode.Tab);
        Assert.Same(quit, UIFocus.focused);
    }

    [Theory]
    [InlineData(false, "Yes")]
    [InlineData(true, "No")]
    public void The_first_focus_is_the_screens_choice_else_the_largest_button_first_in_reading_order(bool choose, string expected)
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        // Cross is highest and so first in reading order, but its 100 × 100 loses to the 380 × 150
        // of the other two. Yes and No tie on size, and Yes wins by being on the left.
        MakeButton(root, "Cross", 400f, 800f, 100f, 100f);
        MakeButton(root, "Yes", -200f, 0f, 380f, 150f);
        var no = MakeButton(root, "No", 200f, 0f, 380f, 150f);
        if (choose) scope.choice = no;
        Key(host, KeyCode.Tab);
        Assert.Equal(expected, UIFocus.focused?.name);
    }

    public static TheoryData<string> Unfocusable => new() { "inactive", "disabled", "not interactable", "group not interactable", "transparent", "growing in", "panel growing in", "covered", "off screen" };

    [Theory]
    [MemberData(nameof(Unfocusable))]
    public void The_focus_never_lands_on_a_button_the_pointer_could_not_press(string how)
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        // Panel holds only Target, so a group or scale set on it affects Target and leaves Other,
        // which hangs from the root, free to take the focus.
        var panel = GameObject.CreateUI("Panel", root);
        ((RectTransform)panel.transform).Stretch();
        var target = MakeButton(panel.transform, "Target", 0f, 300f, 600f, 200f);
        var other = MakeButton(root, "Other", 0f, -300f);
        // Larger, so the focus would start there if it could.
        _ = scope;
        switch (how)
        {
            case "inactive": target.gameObject.SetActive(false); break;
            case "disabled": target.enabled = false; break;
            case "not interactable": target.interactable = false; break;
            case "group not interactable": panel.AddComponent<CanvasGroup>().interactable = false; break;
            case "transparent": panel.AddComponent<CanvasGroup>().alpha = 0.05f; break;
            case "growing in": target.transform.localScale = new Vector3(0.6f, 0.6f, 1f); break;
            case "panel growing in": panel.transform.localScale = new Vector3(0.95f, 0.95f, 1f); break;
            // Lid is larger than Target and centred on it, so it hides Target fully. Being not
            // interactable, it blocks the pointer without becoming a place for the focus itself.
            case "covered": MakeButton(GameObject.CreateUI("Cover", root).transform, "Lid", 0f, 300f, 700f, 300f).interactable = false; break;
            case "off screen": target.transform.localPosition = new Vector3(3000f, 0f, 0f); break;
        }
        Key(host, KeyCode.Tab);
        Assert.Same(other, UIFocus.focused);
        for (int i = 0; i < 4; i++)
        {
            // Target lies straight above Other, so UpArrow aims at it and Tab would reach it by
            // order; both ways must pass it over.
            Key(host, KeyCode.UpArrow);
            Key(host, KeyCode.Tab);
            Assert.NotSame(target, UIFocus.focused);
        }
    }

    public static TheoryData<string> Coming => new() { "not interactable", "group not interactable", "transparent", "growing in" };

    [Theory]
    [MemberData(nameof(Coming))]
    public void While_the_screens_choice_is_on_its_way_in_nothing_takes_the_focus_and_then_the_choice_does(string how)
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var panel = GameObject.CreateUI("Panel", root);
        ((RectTransform)panel.transform).Stretch();
        var claim = MakeButton(panel.transform, "Claim", 0f, 300f);
        // Video is ready and larger than Claim, so it would win the focus if the screen did not
        // wait for its choice.
        var video = MakeButton(root, "Video", 0f, -300f, 600f, 200f);
        int videos = 0;
        video.onClick.AddListener(() => videos++);
        scope.choice = claim;
        // Each case sets one obstacle and stores here how to lift it. The empty start value is
        // needed because the switch has no default case, and the compiler would otherwise reject
        // the call below.
        Action arrive = () => { };
        switch (how)
        {
            case "not interactable": claim.interactable = false; arrive = () => claim.interactable = true; break;
            case "group not interactable": var g = panel.AddComponent<CanvasGroup>(); g.interactable = false; arrive = () => g.interactable = true; break;
            case "transparent": var t = panel.AddComponent<CanvasGroup>(); t.alpha = 0.05f; arrive = () => t.alpha = 1f; break;
            case "growing in": claim.transform.localScale = new Vector3(0.3f, 0.3f, 1f); arrive = () => claim.transform.localScale = Vector3.One; break;
        }
        // Space and Return are among the keys to show that a press during the wait is dropped and
        // does not reach Video, whose click count must stay 0.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.DownArrow, KeyCode.Space, KeyCode.Tab, KeyCode.Return })
        {
            Key(host, key);
            Assert.Null(UIFocus.focused);
        }
        Assert.Equal(0, videos);
        arrive();
        // No key is sent after the obstacle is lifted: the earlier keys have already asked for
        // focus, so one step is enough for Claim to receive it.
        host.Step();
        Assert.Same(claim, UIFocus.focused);
    }

    [Fact]
    public void A_focused_button_that_goes_away_hands_the_focus_on_and_the_choice_is_taken_once_it_has_grown_in()
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var claim = MakeButton(root, "Claim", 0f, 0f, 600f, 150f);
        var later = MakeButton(root, "Later", 0f, -300f);
        // At scale zero Claim cannot take the focus, yet as the screen's choice it still keeps
        // Later from being picked.
        claim.transform.localScale = Vector3.Zero;
        scope.choice = claim;
        Key(host, KeyCode.Tab);
        Assert.Null(UIFocus.focused);
        claim.transform.localScale = Vector3.One;
        host.Step();
        Assert.Same(claim, UIFocus.focused);

        // Later goes first, so that when Claim goes too there is no button left and the focus must
        // become null.
        later.gameObject.SetActive(false);
        claim.gameObject.SetActive(false);
        host.Step();
        Assert.Null(UIFocus.focused);
        claim.gameObject.SetActive(true);
        host.Step();
        Assert.Same(claim, UIFocus.focused);
    }

    [Fact]
    public void Once_the_player_has_moved_the_focus_it_stays_where_they_put_it()
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var claim = MakeButton(root, "Claim", 0f, 0f, 600f, 150f);
        var later = MakeButton(root, "Later", 0f, -300f);
        var extra = MakeButton(root, "Extra", 0f, -600f);
        scope.choice = claim;
        Key(host, KeyCode.Tab);
        Assert.Same(claim, UIFocus.focused);
        // The first DownArrow leads from Claim to Later and the second to Extra, which makes the
        // focus the player's own pick and no longer the screen's.
        Key(host, KeyCode.DownArrow);
        Key(host, KeyCode.DownArrow);
        Assert.Same(extra, UIFocus.focused);
        // The choice going and coming back (a screen redrawn) leaves the player's own pick alone.
        claim.transform.localScale = Vector3.Zero;
        host.Step();
        claim.transform.localScale = Vector3.One;
        host.RunFrames(3);
        Assert.Same(extra, UIFocus.focused);
        _ = later;
    }

    [Fact]
    public void Enter_space_and_the_pads_A_press_the_focused_button_even_before_the_ring_shows()
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var (play, shop, _, _) = Grid(root);
        int plays = 0, shops = 0;
        play.onClick.AddListener(() => plays++);
        shop.onClick.AddListener(() => shops++);
        scope.choice = play;
        // Nothing has shown the ring yet, but Return must press the screen's choice at once,
        // unlike an arrow, whose first use only shows the focus.
        Key(host, KeyCode.Return);
        Assert.Equal(1, plays);
        Key(host, KeyCode.RightArrow);
        Key(host, KeyCode.Space);
        Key(host, KeyCode.GamepadA);
        Assert.Equal((1, 2), (plays, shops));
        Assert.Equal(SelectionState.Pressed, shop.currentState); // pressed for a few frames as feedback
        // A key press has no release to end the pressed look, so it runs out after FlashFrames.
        // Shop then shows as highlighted because it still holds the focus.
        host.RunFrames(Button.FlashFrames);
        Assert.Equal(SelectionState.Highlighted, shop.currentState);
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_the_next_key_shows_it_again_without_moving()
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var (play, shop, _, _) = Grid(root);
        scope.choice = play;
        Key(host, KeyCode.Tab);
        Key(host, KeyCode.RightArrow);
        Assert.Same(shop, UIFocus.focused);
        host.PointerMove(new Vector2(10f, 10f));
        host.Step();
        Assert.False(UIFocus.ringVisible);
        // Hiding the ring keeps the focus on Shop, so this key only brings the ring back; the same
        // key sent again is the one that moves to Play.
        Key(host, KeyCode.LeftArrow);
        Assert.Same(shop, UIFocus.focused);
        Assert.True(UIFocus.ringVisible);
        Key(host, KeyCode.LeftArrow);
        Assert.Same(play, UIFocus.focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_and_the_stick_steers_like_the_keys()
    {
        using var host = new HeadlessHost();
        var (root, _) = Screen();
        var column = new Button[6];
        // Rows run from y = 700 down to -550 in steps of 250, leaving enough of them below for a
        // held key to overshoot if it repeated too often.
        for (int i = 0; i < column.Length; i++) column[i] = MakeButton(root, "Row" + i, 0f, 700f - i * 250f, 600f, 150f);
        Key(host, KeyCode.Tab);
        Assert.Same(column[0], UIFocus.focused);
        InputFeed.KeyDown(KeyCode.DownArrow);
        host.Step();
        Assert.Same(column[1], UIFocus.focused);
        // At 60 frames a second the delay becomes a frame count, and stopping two frames early
        // proves that no repeat comes before the pause is over.
        host.RunFrames((int)(UIFocus.RepeatDelay * 60f) - 2);
        Assert.Same(column[1], UIFocus.focused);
        // Together with the wait above this makes delay + interval + 2 frames, enough for the
        // repeat at the end of the pause and one more an interval later: from row 1 to row 3.
        host.RunFrames(4 + (int)(UIFocus.RepeatInterval * 60f));
        Assert.Same(column[3], UIFocus.focused);
        InputFeed.KeyUp(KeyCode.DownArrow);
        host.RunFrames(60);
        Assert.Same(column[3], UIFocus.focused);

        InputFeed.GamepadStick(new Vector2(0f, 0.9f));
        host.Step();
        Assert.Same(column[2], UIFocus.focused);
        // The stick returns to the centre between the two tilts so that the second is a fresh
        // push. Its slight 0.1 sideways must not outweigh the 0.9 downwards.
        InputFeed.GamepadStick(Vector2.Zero);
        host.Step();
        InputFeed.GamepadStick(new Vector2(0.1f, -0.9f));
        host.Step();
        Assert.Same(column[3], UIFocus.focused);
    }

    [Fact]
    public void With_navigation_off_keys_neither_move_nor_press_and_no_ring_shows()
    {
        using var host = new HeadlessHost();
        var (root, scope) = Screen();
        var (play, _, _, _) = Grid(root);
        int plays = 0;
        play.onClick.AddListener(() => plays++);
        scope.choice = play;
        Key(host, KeyCode.Tab);
        // Play already has the focus here, so a press or a move would show if the switch let keys
        // through.
        UIFocus.navigationEnabled = false;
        Key(host, KeyCode.RightArrow);
        Key(host, KeyCode.Return);
        Assert.Equal(0, plays);
        Assert.False(UIFocus.ringVisible);
        UIFocus.navigationEnabled = true;
        host.Step();
        // Finding Play and not Shop shows that the RightArrow sent while navigation was off was
        // not kept for later.
        Assert.Same(play, UIFocus.focused);
    }

    [Fact]
    public void Covered_screens_give_way_to_the_popup_on_top()
    {
        using var host = new HeadlessHost();
        var (menu, menuScope) = Screen(0);
        var play = MakeButton(menu, "Play", 0f, 0f, 600f, 200f);
        menuScope.choice = play;
        Key(host, KeyCode.Tab);
        Assert.Same(play, UIFocus.focused);

        var (popup, popupScope) = Screen(5);
        var backdrop = GameObject.CreateUI("Backdrop", popup);
        ((RectTransform)backdrop.transform).Stretch();
        // The stretched image covers the menu and so makes Play unreachable. It is added before
        // Ok, which therefore lies on top of it.
        backdrop.AddComponent<Image>();
        var ok = MakeButton(popup, "Ok", 0f, -400f);
        // No key is pressed: the focus moves to the popup by itself, and goes back to Play below
        // once the popup is inactive.
        host.Step();
        Assert.Same(ok, UIFocus.focused);
        popup.gameObject.SetActive(false);
        host.Step();
        Assert.Same(play, UIFocus.focused);
        _ = popupScope;
    }

    [Fact]
    public void Buttons_scrolled_out_of_a_list_are_reached_and_scrolled_into_view_but_not_under_a_popup()
    {
        using var host = new HeadlessHost();
        var (root, _) = Screen();
        var viewport = GameObject.CreateUI("Viewport", root);
        ((RectTransform)viewport.transform).Place(Centre, Vector2.Zero, new Vector2(800f, 450f));
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask2D>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = GameObject.CreateUI("Content", viewport.transform);
        ((RectTransform)content.transform).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800f, 1200f), new Vector2(0.5f, 1f));
        scroll.content = (RectTransform)content.transform;
        var rows = new Button[6];
        // Rows are 150 high and 200 apart. Row 2 covers 425 to 575 below the content's top, so all
        // but 25 units of it begin outside the window.
        for (int i = 0; i < rows.Length; i++) rows[i] = MakeButton(content.transform, "Row" + i, 0f, 500f - i * 200f, 700f, 150f);
        Key(host, KeyCode.Tab);
        Assert.Same(rows[0], UIFocus.focused);
        for (int i = 1; i < rows.Length; i++)
        {
            Key(host, KeyCode.DownArrow);
            Assert.Same(rows[i], UIFocus.focused);
            var centre = ((RectTransform)rows[i].transform).GetScreenRect().center;
            // Raycast respects what the mask cuts off, so finding the row's own image at its
            // centre shows that the list has scrolled and the focus has not merely moved.
            Assert.Same(rows[i].GetComponent<Image>(), UIEventSystem.Raycast(centre)); // scrolled into view
        }
        // The last row ends 1175 below the top, so showing it takes a scroll of 1175 - 450 = 725
        // out of 750, which leaves 25 / 750 ≈ 0.03 above the bottom.
        Assert.InRange(scroll.verticalNormalizedPosition, 0f, 0.05f); // down near the bottom of the list

        // A popup over the list: neither the rows in view nor those scrolled out can be reached.
        var (popup, _) = Screen(5);
        var backdrop = GameObject.CreateUI("Backdrop", popup);
        ((RectTransform)backdrop.transform).Stretch();
        backdrop.AddComponent<Image>();
        var ok = MakeButton(popup, "Ok", 0f, -700f);
        host.Step();
        Assert.Same(ok, UIFocus.focused);
        for (int i = 0; i < 4; i++)
        {
            // Every row lies above Ok, so UpArrow would find one if the rows scrolled out of view
            // were let through despite the backdrop.
            Key(host, KeyCode.UpArrow);
            Key(host, KeyCode.Tab);
            Assert.Same(ok, UIFocus.focused);
        }
    }
}
