using System.Reflection;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Data;
using Game.UI.Controller;
using Game.UI.Transitions;

namespace Game.Tests.Interface;

/// <summary>Every popup the interface can open works with keys alone, with no code of its own for it.</summary>
public class PopupFocusTests
{
    public static TheoryData<string> Popups()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(InterfaceController).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (f.PropertyType == typeof(Prefab)) data.Add(f.Name);
        return data;
    }

    private static void Key(InterfaceSession s, KeyCode key)
    {
        InputFeed.KeyTap(key);
        s.host.RunFrames(2);
    }

    private static bool Inside(Button b, CanvasBehaviour popup)
    {
        for (var t = b.transform; t is not null; t = t.parent)
            if (t == popup.transform) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_focus_starts_on_the_popups_choice_and_tab_walks_only_its_own_buttons(string field)
    {
        using var s = new InterfaceSession();
        s.Settle();
        var template = (Prefab?)typeof(InterfaceController).GetProperty(field)!.GetValue(s.ui);
        if (template is null) return; // a popup this build does not have
        s.ui.ShowPopup(template);
        s.Settle();
        var popup = s.TopPopup!;
        Key(s, KeyCode.Tab); // shows the focus

        var first = UIFocus.focused;
        if (first is null)
        {
            // A popup without any button must still be left by the back key.
            Assert.False(popup.ignoreBackButton, field + " has no button and ignores the back key");
            return;
        }
        Assert.True(Inside(first, popup), $"{field}: the focus started on {first.name}, outside the popup");
        if (popup.preferredFocus is { } chosen && UIFocus.IsFocusable(chosen)) Assert.Same(chosen, first);
        Assert.True(UIFocus.ringVisible);

        var seen = new HashSet<Button>();
        for (int i = 0; i < 12; i++)
        {
            var b = UIFocus.focused!;
            Assert.True(Inside(b, popup), $"{field}: Tab reached {b.name}, outside the popup");
            Assert.True(UIFocus.IsFocusable(b));
            seen.Add(b);
            Key(s, KeyCode.Tab);
        }
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow })
        {
            Key(s, key);
            Assert.True(Inside(UIFocus.focused!, popup), $"{field}: {key} left the popup");
        }
        Assert.Equal(0, s.host.exceptionCount);
    }

    /// <summary>Tab goes through every button of the screen in reading order, so it reaches any of them.</summary>
    private static void TabTo(InterfaceSession s, string button)
    {
        for (int i = 0; i < 40 && UIFocus.focused?.name != button; i++) Key(s, KeyCode.Tab);
        Assert.Equal(button, UIFocus.focused?.name);
    }

    [Fact]
    public void The_menu_and_its_popups_work_with_keys_alone()
    {
        using var s = new InterfaceSession();
        s.Settle();
        Key(s, KeyCode.Tab);
        Assert.Equal("PlayButton", UIFocus.focused?.name);

        // Tab on through the home panel to help; Enter opens it, Enter on GOT IT closes it.
        TabTo(s, "HelpButton");
        Key(s, KeyCode.Return);
        s.Settle();
        Assert.Equal("HelpPopupCanvas", s.TopPopup?.name);
        s.host.Step();
        Assert.Equal("OkButton", UIFocus.focused?.name);
        Key(s, KeyCode.Return);
        s.Settle();
        Assert.False(s.ui.IsPopupActive());

        // Settings: the first switch has the focus, Enter turns it over.
        TabTo(s, "SettingsButton");
        Key(s, KeyCode.Space);
        s.Settle();
        s.host.Step();
        Assert.Equal("MusicToggle", UIFocus.focused?.name);
        bool music = PlayerSettingsData.instance.musicOn;
        Key(s, KeyCode.Return);
        Assert.Equal(!music, PlayerSettingsData.instance.musicOn);
        Key(s, KeyCode.Escape);
        s.Settle();
        Assert.False(s.ui.IsPopupActive());

        // The back key asks to leave; the focus starts on the answer that stays, and Enter stays.
        Key(s, KeyCode.Escape);
        s.Settle();
        s.host.Step();
        Assert.Equal("NoButton", UIFocus.focused?.name);
        Key(s, KeyCode.Return);
        s.Settle();
        Assert.False(s.ui.IsPopupActive());
        Assert.False(Application.quitRequested);

        // Back on the menu the focus finds Play again, and the pad's A starts a match.
        s.host.Step();
        Key(s, KeyCode.Tab);
        while (UIFocus.focused?.name != "PlayButton") Key(s, KeyCode.Tab);
        Key(s, KeyCode.GamepadA);
        Assert.Equal(SceneState.GAME, s.ui.sceneState);
    }

    [Fact]
    public void No_focus_lands_on_the_claim_button_while_it_grows_in_and_keys_reach_it_once_grown()
    {
        using var s = new InterfaceSession();
        s.Settle();
        GameProgressData.instance.winScreenGold = 40;
        s.ui.ShowPopupWin();
        Key(s, KeyCode.Tab);
        var claim = UIEventSystem.FindTopButton("ClaimRewardButton");
        Assert.NotNull(claim);
        bool grown = false;
        for (int i = 0; i < 400 && !grown; i++)
        {
            grown = claim!.transform.localScale.X >= 0.99f && s.TopPopup!.acceptsInput;
            if (!grown) Assert.NotSame(claim, UIFocus.focused);
            s.host.Step();
        }
        Assert.True(grown, "the claim button never grew in");
        for (int i = 0; i < 6 && UIFocus.focused != claim; i++) Key(s, KeyCode.Tab);
        Assert.Same(claim, UIFocus.focused);
        Key(s, KeyCode.Return);
        Assert.Equal(500 + 40, GameProgressData.instance.currency);
    }
}
