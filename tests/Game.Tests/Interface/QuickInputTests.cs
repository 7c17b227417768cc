using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Tests.Interface;

/// <summary>Presses that begin and end between two frames (a touchpad tap, a quick key) reach the real screens.</summary>
public class QuickInputTests
{
    [Fact]
    public void Ten_quick_clicks_on_help_open_it_ten_times_and_quick_escape_taps_close_it_each_time()
    {
        using var s = new InterfaceSession();
        s.events.Watch(s.hub.GUIPopupStartEvent);
        s.Settle();
        var help = UIEventSystem.FindTopButton("HelpButton")!;
        var centre = ((RectTransform)help.transform).GetScreenRect().center;
        for (int i = 1; i <= 10; i++)
        {
            // Down and up before the next frame: the old input lost exactly this.
            s.host.PointerDown(centre);
            s.host.PointerUp(centre);
            s.host.RunFrames(2);
            s.Settle();
            Assert.Equal("HelpPopupCanvas", s.TopPopup?.name);
            InputFeed.KeyTap(KeyCode.Escape);
            s.host.RunFrames(2);
            s.Settle();
            Assert.False(s.ui.IsPopupActive(), $"the quick Escape tap {i} did not close help");
        }
        Assert.Equal(10, s.events.Count("GUIPopupStartEvent"));
    }

    [Fact]
    public void A_click_and_a_back_key_between_two_frames_are_taken_in_the_order_they_came()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("SettingsButton");
        s.Settle();
        bool music = PlayerSettingsData.instance.musicOn;
        var toggle = UIEventSystem.FindTopButton("MusicToggle")!;
        var centre = ((RectTransform)toggle.transform).GetScreenRect().center;
        // The switch flicked and the popup left, both before one frame: the flick still lands first.
        s.host.PointerDown(centre);
        s.host.PointerUp(centre);
        InputFeed.KeyTap(KeyCode.Escape);
        s.host.RunFrames(4);
        s.Settle();
        Assert.Equal(!music, PlayerSettingsData.instance.musicOn);
        Assert.False(s.ui.IsPopupActive());
    }

    [Fact]
    public void Keys_tapped_between_two_frames_in_a_match_each_get_their_frame()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("PlayButton");
        Assert.True(s.host.RunUntil(() => GameController.instance is { spawning: false, kicker: not null }, 600));
        s.Settle();
        // Aim, kick and pause, all pressed and let go before one frame.
        InputFeed.KeyTap(KeyCode.RightArrow);
        InputFeed.KeyTap(KeyCode.Space);
        InputFeed.KeyTap(KeyCode.P);
        s.host.RunFrames(6);
        Assert.True(GameController.instance!.kicker!.ball_kicked);
        Assert.Equal("PausePopupCanvas", s.TopPopup?.name);
    }
}
