using Engine;
using Game.Tests.Interface;

namespace Game.Tests.Polish;

/// <summary>Popups this build does not have: their flow steps are passed over and their buttons are not offered.</summary>
public class UnbuiltPopupTests
{
    [Theory]
    // A won final in the same league: cup-won popup, then the chest room; leaving the room ends at the menu.
    [InlineData(false, 20, false)]
    // A won final that completes a league: new-league popup, then the new-item offer; refusing it asks
    // for the rating after level 20 ...
    [InlineData(true, 20, true)]
    // ... and after level 21 requests an interstitial instead.
    [InlineData(true, 21, false)]
    public void After_a_won_final_the_flow_passes_over_missing_popups_without_an_error(bool newLeague, int level, bool rateUs)
    {
        using var log = Log.Capture();
        using var s = new InterfaceSession();
        s.Settle();
        var progress = GameProgressData.instance;
        progress.level = level;
        progress.winCupStage = 3;
        progress.newLeagueAchieved = newLeague;

        s.ui.ShowPopupWin();
        Assert.True(s.host.RunUntil(() => UIEventSystem.FindTopButton("ClaimRewardButton") is { } b && b.IsInteractable()
            && s.TopPopup is { acceptsInput: true }, 400));
        s.host.Click("ClaimRewardButton");
        s.host.RunFrames(60);

        Assert.Empty(log.Errors);
        Assert.Equal(SceneState.MENU, s.ui.sceneState);
        if (rateUs) Assert.Equal("RateUpPopupCanvas", s.TopPopup?.name);
        else
        {
            Assert.Null(s.TopPopup);
            Assert.Empty(s.ui.delayedPopupList);
            Assert.True(s.ui.menuCanvasBehaviour!.acceptsInput);
        }
    }

    [Fact]
    public void The_gold_panel_of_the_menu_is_no_button_while_there_is_no_shop()
    {
        using var log = Log.Capture();
        using var s = new InterfaceSession();
        s.Settle();
        Assert.NotNull(GameObject.Find("CurrencyPanel"));
        Assert.Null(UIEventSystem.FindTopButton("CurrencyPanel"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_template_in_a_built_flow_is_still_reported()
    {
        using var log = Log.Capture();
        using var s = new InterfaceSession();
        s.Settle();
        s.ui.ShowPopup(null);
        Assert.Equal(new[] { "Popup template is not set" }, log.Errors);
    }
}
