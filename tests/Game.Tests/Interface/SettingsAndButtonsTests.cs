/*
 * Tests the settings popup by clicking its controls and reading back the saved options, the row
 * layout and the links opened, and also tests the claiming of a win reward. WithSettingsOpen hands
 * over a session with the popup fully shown. Options live in shared objects such as
 * PlayerSettingsData.instance, which the tests both change directly and read after a click. The
 * reward test puts plain popups built by Marker in place of the real ones and tells by name which
 * one followed.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.UI.Buttons;
using Game.UI.Theme;
using Game.UI;

namespace Game.Tests.Interface;

public class SettingsAndButtonsTests
{
    private static InterfaceSession WithSettingsOpen()
    {
        var s = new InterfaceSession();
        s.Settle();
        s.host.Click("SettingsButton");
        s.Settle();
        return s;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Settings_rows_stay_evenly_spaced_whether_or_not_the_vibration_switch_shows(bool canVibrate)
    {
        using var s = new InterfaceSession();
        s.Settle();
        // Set before the click, so that the popup already knows whether vibration is supported
        // when it opens and lays out its rows.
        GameSettingsData.instance.hapticFeedbackSupported = canVibrate;
        s.host.Click("SettingsButton");
        s.Settle();
        var card = (RectTransform)GameObject.Find("MusicToggleRow")!.transform.parent!;
        string[] names = ["MusicToggleRow", "SoundToggleRow", "VibrateToggleRow", "HDGraphicsToggleRow", "ReduceMotionToggleRow", "PrivacySettingsButton", "SupportButton", "CreditsButton", "QuitGameButton"];
        var shown = new List<float>();
        foreach (var n in names)
        {
            // Looked up through the card, since this search also finds a row that is switched off.
            var row = card.Find(n)!;
            if (n == "VibrateToggleRow") Assert.Equal(canVibrate, row.gameObject.activeSelf);
            // Credits and QUIT GAME share the last row.
            if (row.gameObject.activeSelf && n != "QuitGameButton") shown.Add(((RectTransform)row).anchoredPosition.Y);
        }
        // Nine names less QuitGameButton make 8 rows, and 7 when the vibration row is hidden.
        Assert.Equal(canVibrate ? 8 : 7, shown.Count);
        Assert.Equal(shown[^1], ((RectTransform)card.Find("QuitGameButton")!).anchoredPosition.Y, 3);
        // No gap wider than the widest designed one (170 units), and the first row keeps its distance from the card's top.
        for (int i = 1; i < shown.Count; i++) Assert.InRange(shown[i - 1] - shown[i], 150f, 171f);
        // Row positions count from the card's middle, so half the height less the first row's Y is
        // its distance from the top. At height 1720 that is 860 - 580 = 280; at 1560 it is 780 -
        // 500 = 280.
        Assert.Equal(280f, card.sizeDelta.Y / 2f - shown[0], 3);
        Assert.Equal(canVibrate ? 1720f : 1560f, card.sizeDelta.Y, 3);
    }

    [Fact]
    public void A_toggle_writes_its_option_and_slides_its_knob_over_fadeTime_frames()
    {
        using var s = WithSettingsOpen();
        var toggle = GameObject.Find("MusicToggle")!.GetComponent<ToggleButtonColorBehaviour>()!;
        Assert.True(toggle.toggleOn);
        Assert.Equal(toggle.onPos, toggle.toggleIcon!.transform.localPosition.X);

        s.host.Click("MusicToggle");
        Assert.False(PlayerSettingsData.instance.musicOn);
        Assert.Contains("\"musicOn\":false", File.ReadAllText(Path.Combine(s.host.dataPath, PlayerSettingsData.FileName)));
        // The option is already in the file while the knob is still on its way: the slide only
        // follows the saved value.
        Assert.True(toggle.toggleIcon.transform.localPosition.X > toggle.offPos);
        s.host.RunFrames(16);
        // An exact comparison, so the slide has to end on offPos itself and not merely close to
        // it.
        Assert.Equal(toggle.offPos, toggle.toggleIcon.transform.localPosition.X);
        Assert.Equal(GUISettingsData.instance!.settingsToggleOffColor, toggle.toggleBackground!.color);
    }

    [Fact]
    public void Turning_HD_graphics_off_still_leaves_particles_on_and_a_reopened_toggle_shows_the_option_at_once()
    {
        using var s = WithSettingsOpen();
        // Starts as false, so the true below shows that the click switched particles on.
        GameSettingsData.instance.useParticleSystem = false;
        s.host.Click("HDGraphicsToggle");
        Assert.False(PlayerSettingsData.instance.hgGraphicsOn);
        Assert.True(GameSettingsData.instance.useParticleSystem);

        s.host.Click("CloseButton");
        s.Settle();
        PlayerSettingsData.instance.SetSound(false);
        s.host.Click("SettingsButton");
        // No frame is run after the click that reopens the popup, so the knob must be placed
        // directly; a slide would still be on its way here.
        var sound = GameObject.Find("SoundToggle")!.GetComponent<ToggleButtonColorBehaviour>()!;
        Assert.False(sound.toggleOn);
        Assert.Equal(sound.offPos, sound.toggleIcon!.transform.localPosition.X);
    }

    [Fact]
    public void Settings_links_open_after_the_delay_and_two_quick_presses_open_once()
    {
        using var s = WithSettingsOpen();
        var opener = new RecordingUrlOpener();
        // Takes the place of the opener held in PlatformServices, so addresses are recorded and no
        // outside program is started.
        PlatformServices.urlOpener = opener;
        s.host.Click("SupportButton");
        s.host.Click("SupportButton");
        Assert.Empty(opener.opened);
        // Runs past the delay. The whole list is then compared, so a second address from the
        // second press would fail the test.
        s.host.RunFrames(16);
        Assert.Equal(new[] { UiLinks.current.supportEmail }, opener.opened);
    }

    /// <summary>
    /// Stage 1 is not a final, so nothing follows the claim. At stage 3 the newLeague flag picks
    /// between the new league popup and the cup popup.
    /// </summary>
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(3, true, "NewLeaguePopupCanvas")]
    [InlineData(3, false, "WinCupPopupCanvas")]
    public void Claiming_the_win_reward_banks_the_gold_and_picks_what_follows(int cupStage, bool newLeague, string? nextPopup)
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.ui.NewLeaguePopupCanvas = Marker("NewLeaguePopupCanvas");
        s.ui.WinCupPopupCanvas = Marker("WinCupPopupCanvas");
        s.ui.ShowPopup(Marker("WinPopupCanvas"));
        s.Settle();
        var p = GameProgressData.instance;
        p.winCupStage = cupStage;
        p.newLeagueAchieved = newLeague;
        p.winScreenGold = 250;
        // As the won level left the record: its gold owed, then a final's celebration.
        p.owedStep = OwedStep.WIN_GOLD;
        p.owedAfterGold = cupStage != 3 ? OwedStep.NONE : newLeague ? OwedStep.NEW_LEAGUE : OwedStep.CUP_WON;
        long gold = p.currency;
        s.events.Watch(s.hub.gameStartEvent);

        // The marker popup has no claim button, so the behaviour is added by hand and pressed
        // directly instead of through a click.
        var claim = s.TopPopup!.gameObject.AddComponent<GameClaimRewardButtonBehaviour>();
        claim.OnButtonPressed();
        Assert.Equal(gold + 250, p.currency);
        Assert.Equal(1, s.events.Count("gameStartEvent"));
        // Read without stepping a frame: the win popup must leave the stack, and any follower must
        // join it, within the press itself. A null nextPopup means that the stack is empty.
        Assert.Equal(nextPopup, s.TopPopup?.name);
    }

    /// <summary>
    /// The lambda builds the popup under the parent it is given and keeps only the root, whose name
    /// is what the tests compare with TopPopup.
    /// </summary>
    private static Prefab Marker(string name) => new(name, parent =>
    {
        var (root, _, _) = UiKit.Popup(name, parent, name, new System.Numerics.Vector2(600f, 600f));
        return root;
    });
}
