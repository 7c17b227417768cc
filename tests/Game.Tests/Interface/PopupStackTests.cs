/*
 * Drives the stack of open popups and the queue of delayed ones, starting from the menu. Tests
 * open popups by method call or click and then step frames, because showing and hiding take
 * several frames, during which the lock s.ui.transition can be held. activePopupList holds the
 * open popups with the lowest first, and delayedPopupList holds those waiting for a quiet moment.
 * Settle between two actions matters, since a popup asked for while another is opening may be
 * refused.
 */
using Engine.UI;

namespace Game.Tests.Interface;

public class PopupStackTests
{
    private static InterfaceSession OnMenu()
    {
        // The caller owns the returned session and has to dispose it, which the tests do with a
        // using declaration.
        var s = new InterfaceSession();
        s.Settle();
        return s;
    }

    [Fact]
    public void Two_ShowPopup_calls_in_one_frame_open_only_the_first()
    {
        using var s = OnMenu();
        s.ui.ShowPopup(s.ui.HelpPopupCanvas);
        // This request is refused rather than put off: 60 frames later help is still alone and the
        // delayed list is empty.
        s.ui.ShowPopup(s.ui.CreditsPopupCanvas);
        s.host.RunFrames(60);
        Assert.Single(s.ui.activePopupList);
        Assert.Equal("HelpPopupCanvas", s.TopPopup?.name);
        Assert.Empty(s.ui.delayedPopupList);
    }

    [Theory]
    // Hidden by size, as a claim button before its reveal: the back key does nothing.
    [InlineData(0f, true, false)]
    // Half grown: still nothing, the player cannot have read it yet.
    [InlineData(0.5f, true, false)]
    // Grown but switched off: nothing.
    [InlineData(1f, false, false)]
    // On screen and pressable: the back key presses it, exactly as a click would.
    [InlineData(1f, true, true)]
    public void The_back_key_presses_a_popups_own_back_button_only_once_it_is_fully_shown(float scale, bool interactable, bool pressed)
    {
        using var s = OnMenu();
        s.ui.ShowPopupHelp();
        s.Settle();
        var popup = s.TopPopup!;
        var button = UIEventSystem.FindTopButton("OkButton")!;
        int clicks = 0;
        // The added listener only counts; the button's own action still runs and closes the popup,
        // which the last assertion relies on.
        button.onClick.AddListener(() => clicks++);
        popup.backButton = button;
        button.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        button.interactable = interactable;

        s.host.PressBack();
        s.host.Step();
        Assert.Equal(pressed ? 1 : 0, clicks);
        // A press closes the popup, so the stack is empty exactly when a click was counted. At
        // scale 0.5 the count stays 0 and help stays open.
        Assert.Equal(pressed, s.TopPopup is null);
    }

    [Fact]
    public void The_same_template_queued_twice_waits_once_but_each_advert_failure_waits_on_its_own()
    {
        using var s = OnMenu();
        s.ui.ShowDelayedPopup(s.ui.RateUpPopupCanvas);
        s.ui.ShowDelayedPopup(s.ui.RateUpPopupCanvas);
        s.ui.ShowPopupAdFail();
        s.ui.ShowPopupAdFail();
        // Four calls leave three entries: the rate-up template once, and the advert failure twice.
        Assert.Equal(3, s.ui.delayedPopupList.Count);

        // One queued popup opens at a quiet moment; the next waits until it is closed and the menu is back.
        s.host.Step();
        Assert.Equal("RateUpPopupCanvas", s.TopPopup?.name);
        // Time alone must not let the next one out: after 60 frames the first popup is still open
        // and two still wait.
        s.host.RunFrames(60);
        Assert.Single(s.ui.activePopupList);
        Assert.Equal(2, s.ui.delayedPopupList.Count);

        s.host.Click("LaterButton");
        Assert.True(s.host.RunUntil(() => s.ui.IsPopupActive(), 100));
        Assert.Equal("AdFailPopupCanvas", s.TopPopup?.name);
        s.Settle();
        s.host.Click("OkButton");
        Assert.True(s.host.RunUntil(() => s.ui.IsPopupActive(), 100));
        Assert.Equal("AdFailPopupCanvas", s.TopPopup?.name);
        s.Settle();
        s.host.Click("OkButton");
        s.Settle();
        Assert.False(s.ui.IsPopupActive());
        Assert.Empty(s.ui.delayedPopupList);
    }

    [Fact]
    public void Closing_the_last_popup_raises_resume_then_popup_end_but_uncovering_one_raises_neither()
    {
        using var s = OnMenu();
        s.host.Click("SettingsButton");
        s.Settle();
        s.host.Click("CreditsButton");
        s.Settle();
        Assert.Equal(2, s.ui.activePopupList.Count);
        // Index 0 is the popup underneath. It stays in the list while covered and is only made
        // invisible, with alpha 0.
        var settings = s.ui.activePopupList[0];
        Assert.Equal(0f, settings.alpha);

        // Watching starts only here, so events raised while the two popups opened are not in the
        // record.
        s.events.Watch(s.hub.gameResumeEvent);
        s.events.Watch(s.hub.GUIPopupEndEvent);
        s.host.Click("OkButton");
        // Read before Settle, because the closing events come within the click itself, as the
        // CloseButton check below shows.
        Assert.Empty(s.events.raised);
        s.Settle();
        Assert.Same(settings, s.TopPopup);
        Assert.Equal(1f, settings.alpha);

        s.host.Click("CloseButton");
        Assert.Equal(new[] { "gameResumeEvent", "GUIPopupEndEvent" }, s.events.raised.Select(r => r.name).ToArray());
        s.Settle();
        Assert.False(s.ui.IsPopupActive());
    }

    [Fact]
    public void A_closing_operation_closes_the_top_popup_whichever_it_is()
    {
        using var s = OnMenu();
        s.ui.ShowPopupHelp();
        s.Settle();
        // The league popup was never opened here; the call closes help because it acts on the top
        // of the stack without looking at its kind.
        s.ui.HidePopupLeague();
        s.Settle();
        Assert.False(s.ui.IsPopupActive());
    }

    [Fact]
    public void A_hidden_popup_goes_back_to_the_pool_and_is_reused()
    {
        using var s = OnMenu();
        s.ui.ShowPopupHelp();
        s.Settle();
        var first = s.TopPopup!.gameObject;
        s.host.Click("OkButton");
        s.Settle();
        // Being back in the pool means switched off and without a parent.
        Assert.False(first.activeSelf);
        Assert.Null(first.transform.parent);

        s.ui.ShowPopupHelp();
        s.Settle();
        // The very same object returns, so whatever a popup changes on itself is still there at
        // its next opening unless something resets it.
        Assert.Same(first, s.TopPopup!.gameObject);
    }

    [Fact]
    public void Help_credits_and_privacy_settings_buttons_sound_twice_per_press()
    {
        using var s = OnMenu();
        int before = s.sounds.buttonSounds;
        s.host.Click("HelpButton");
        Assert.Equal(before + 2, s.sounds.buttonSounds);
        s.Settle();
        s.host.Click("OkButton");
        s.Settle();

        s.host.Click("SettingsButton");
        s.Settle();
        // Counted afresh, since closing help and opening settings may have sounded as well.
        before = s.sounds.buttonSounds;
        s.host.Click("PrivacySettingsButton");
        Assert.Equal(before + 2, s.sounds.buttonSounds);
    }

    [Fact]
    public void A_popup_closed_before_its_show_ended_releases_the_lock()
    {
        using var s = OnMenu();
        s.ui.ShowPopupHelp();
        s.Settle();
        s.ui.ShowPopupCredits();
        // A single frame leaves credits in the middle of its show, which is when the lock is held.
        s.host.Step();
        Assert.True(s.ui.transition);
        s.ui.HidePopup();
        s.host.RunFrames(60);
        Assert.False(s.ui.transition);
        s.ui.ShowPopupCredits();
        // Help is still underneath, so help and the new credits make 2. A lock left behind would
        // refuse the opening and leave 1.
        Assert.Equal(2, s.ui.activePopupList.Count);
    }
}
