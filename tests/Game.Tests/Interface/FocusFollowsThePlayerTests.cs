/*
 * Sends keys, pointer moves and back presses to headless sessions and checks which button UIFocus
 * holds, whether notices cover buttons and how the consent screen's leave question answers. A tap
 * or pointer move is followed by stepped frames before its effect is checked, and Settle runs
 * after a popup opens or closes, before the next input. Buttons are looked up by name on the top
 * screen, while the notice tests compare screen rectangles frame by frame with those of the
 * buttons that can take the focus.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Economy.Rewards;
using Game.Tests.Rewards;
using Game.UI.Hud;

namespace Game.Tests.Interface;

/// <summary>
/// The focus goes where the player expects: only to buttons that are shown, settled and can be pressed, first to
/// the plainest way on, after the pointer, and back to the button that opened a popup once it closes.
/// </summary>
public class FocusFollowsThePlayerTests
{
    /// <summary>
    /// Runs two frames after the tap, so the key has been handled before the caller looks at the
    /// focus or sends another.
    /// </summary>
    private static void Key(InterfaceSession s, KeyCode key)
    {
        InputFeed.KeyTap(key);
        s.host.RunFrames(2);
    }

    private static System.Numerics.Vector2 CentreOf(string button)
        => ((RectTransform)UIEventSystem.FindTopButton(button)!.transform).GetScreenRect().center;

    [Fact]
    public void At_the_level_end_no_key_reaches_the_video_before_the_claim_has_grown_in_and_the_focus_starts_on_the_claim()
    {
        using var d = new LevelEndDriver();
        d.WinLevel();
        var claim = UIEventSystem.FindTopButton("ClaimRewardButton")!;
        // Keys pressed all through the wait: the focus waits for the claim and a Space plays no video.
        for (int i = 0; i < 400 && claim.transform.localScale.X < 0.99f; i++)
        {
            // A key goes in every 20 frames, Tab and Space in turn: Tab at 0, 40 and 80, Space at
            // 20, 60 and 100. So each Space tries to press whatever the Tab before it reached.
            if (i % 20 == 0) InputFeed.KeyTap(i % 40 == 0 ? KeyCode.Tab : KeyCode.Space);
            d.host.Step();
            // The scale is read again after the step, because the claim may have grown in during
            // it, and from then on the video button may hold the focus.
            if (claim.transform.localScale.X < 0.99f) Assert.NotEqual("DoubleRewardButton", UIFocus.focused?.name);
        }
        // The payout is still owed, so none of the Space presses claimed it early.
        Assert.True(WinPayout.isOwed);
        Assert.Equal("WinPopupCanvas", d.OnScreen());
        d.host.RunFrames(3);
        // Compares the object itself, so another button of the same name would not do.
        Assert.Same(claim, UIFocus.focused);
        InputFeed.KeyTap(KeyCode.Return);
        d.host.RunFrames(2);
        Assert.Equal(d.G, d.paid);
    }

    [Fact]
    public void Pointing_at_a_button_moves_the_focus_there_and_shows_it()
    {
        using var s = new InterfaceSession();
        UIEventSystem.hoverEnabled = true;
        // The pointer resting where the window opened (over the league card) takes nothing from the keys.
        s.host.PointerMove(CentreOf("LeagueProgress"));
        s.Settle();
        Key(s, KeyCode.Tab);
        Assert.Equal("PlayButton", UIFocus.focused?.name);
        s.host.PointerMove(CentreOf("HelpButton"));
        // One frame is all the focus gets to follow the pointer.
        s.host.Step();
        Assert.Equal("HelpButton", UIFocus.focused?.name);
        Assert.True(UIFocus.ringVisible, "the pointed button is not shown as the focused one");
        // Enter presses the button under the pointer, not the one the keys had.
        Key(s, KeyCode.Return);
        s.Settle();
        Assert.Equal("HelpPopupCanvas", s.TopPopup?.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_popup_gives_the_focus_back_to_the_button_that_opened_it(bool byPointer)
    {
        using var s = new InterfaceSession();
        s.Settle();
        if (byPointer) s.host.Click("SettingsButton");
        else
        {
            Key(s, KeyCode.Tab);
            // Tabs until the wanted button has the focus, 40 times at most. If it is never
            // reached, Return presses something else and the popup check below fails.
            for (int i = 0; i < 40 && UIFocus.focused?.name != "SettingsButton"; i++) Key(s, KeyCode.Tab);
            Key(s, KeyCode.Return);
        }
        s.Settle();
        Assert.Equal("SettingsPopupCanvas", s.TopPopup?.name);
        // A popup over a popup, and back down both.
        s.host.Step();
        Key(s, KeyCode.Tab);
        for (int i = 0; i < 40 && UIFocus.focused?.name != "CreditsButton"; i++) Key(s, KeyCode.Tab);
        Key(s, KeyCode.Return);
        s.Settle();
        Assert.Equal("CreditsPopupCanvas", s.TopPopup?.name);
        Key(s, KeyCode.Escape);
        s.Settle();
        s.host.Step();
        Assert.Equal("CreditsButton", UIFocus.focused?.name);
        Key(s, KeyCode.Escape);
        s.Settle();
        s.host.Step();
        // Each popup needs its own remembered opener: closing the credits leads back to the button
        // inside the settings, and closing the settings to the one on the menu.
        Assert.Equal("SettingsButton", UIFocus.focused?.name);
    }

    [Fact]
    public void A_notice_moves_off_the_buttons_and_where_it_cannot_it_covers_them_only_briefly()
    {
        using var s = new InterfaceSession();
        s.Settle();
        // The menu has room for it; the settings popup fills the screen with rows.
        foreach (var screen in new[] { "menu", "settings" })
        {
            if (screen == "settings") { s.host.Click("SettingsButton"); s.Settle(); }
            NoticeToastBehaviour.Show("A notice on the " + screen);
            var buttons = new List<Button>();
            int covering = 0;
            // The frame count lets the loop take its first step even if the notice is not current
            // yet; after a step, a null notice ends the loop.
            for (int frame = 0; NoticeToastBehaviour.instance!.current is not null || frame < 2; frame++)
            {
                s.host.Step();
                if (NoticeToastBehaviour.instance.current is null) break;
                var notice = ((RectTransform)GameObject.Find("Notice")!.transform).GetScreenRect();
                UIFocus.GetFocusable(buttons);
                // Without this an empty list would count as nothing covered, and the test would
                // pass without comparing anything.
                Assert.NotEmpty(buttons);
                bool covers = buttons.Exists(b => ((RectTransform)b.transform).GetScreenRect().Overlaps(notice));
                if (covers) covering++;
                if (screen == "menu") Assert.False(covers, "the notice covers a button on the menu");
            }
            // Turns the covering frames into seconds; the extra 0.05 allows for the rounding to
            // whole frames.
            Assert.InRange(covering * HeadlessHost.FrameSeconds, 0f, NoticeToastBehaviour.CrowdedSeconds + 0.05f);
        }
    }

    [Fact]
    public void The_no_mail_program_notice_leaves_the_privacy_popup_s_buttons_uncovered_all_the_time_it_shows()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("SettingsButton");
        s.Settle();
        s.host.Click("PrivacySettingsButton");
        s.Settle();
        // Set before the click: an opener that does not hand the request over is what brings up
        // the notice.
        PlatformServices.urlOpener = new RecordingUrlOpener { handsOver = false };
        Assert.True(s.host.TryClick("DataRequestButton"), "no REQUEST MY DATA button");
        Assert.True(s.host.RunUntil(() => NoticeToastBehaviour.instance!.current is not null, 30), "no notice");
        var buttons = new List<Button>();
        int shown = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            s.host.Step();
            if (NoticeToastBehaviour.instance!.current is null) break;
            Assert.Equal(Game.UI.LinkOpener.CannotOpenMail, NoticeToastBehaviour.instance.current);
            shown++;
            var notice = ((RectTransform)GameObject.Find("Notice")!.transform).GetScreenRect();
            UIFocus.GetFocusable(buttons);
            // Makes sure the button just pressed is among those compared, so the notice is truly
            // tested against it.
            Assert.Contains(buttons, b => b.name == "DataRequestButton");
            var covered = buttons.Find(b => ((RectTransform)b.transform).GetScreenRect().Overlaps(notice));
            Assert.True(covered is null, $"the notice covers {covered?.name}");
        }
        // With room to stand clear it stays its whole time, not the short time of a crowded screen.
        Assert.True(shown * HeadlessHost.FrameSeconds > NoticeToastBehaviour.CrowdedSeconds + 0.5f, $"shown {shown} frames");
    }

    [Fact]
    public void The_back_key_on_the_consent_screen_asks_to_leave_and_no_stays()
    {
        using var s = new InterfaceSession(scene: "Loading", consentGiven: false);
        s.host.RunFrames(30);
        s.host.PressBack();
        s.host.RunFrames(30);
        Assert.True(GameObject.Find("ConsentLeaveQuestion") is { activeInHierarchy: true }, "no question after the back key");
        s.host.Click("NoButton");
        s.host.RunFrames(30);
        // The question may be gone altogether or merely hidden; a null result and an inactive
        // object both count as closed.
        Assert.False(GameObject.Find("ConsentLeaveQuestion")?.activeInHierarchy ?? false);
        Assert.False(Application.quitRequested);
        Assert.NotNull(UIEventSystem.FindTopButton("StartButton"));

        // A second back press shows that answering NO does not use the question up.
        s.host.PressBack();
        s.host.RunFrames(30);
        s.host.Click("YesButton");
        s.host.Step();
        Assert.True(Application.quitRequested);
        // Leaving through YES must not be recorded as having accepted the privacy terms.
        Assert.False(PlayerSettingsData.instance.privacyAccepted);
    }
}
