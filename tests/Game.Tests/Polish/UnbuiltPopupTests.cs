using Engine;
using Game.Tests.Interface;

namespace Game.Tests.Polish;

/// <summary>
/// Popups this build does not have (the chest room and the new-item offer): the flow after a won final shows
/// the cup-won or new-league popup, and their buttons pass over the missing ones without an error.
/// </summary>
public class UnbuiltPopupTests
{
    [Theory]
    // A won final in the same league: cup-won popup; its button would open the chest room, so the menu is next.
    [InlineData(false, 20, false)]
    // A won final that completes a league: new-league popup; its claim would open the new-item offer, so the
    // flow goes on as after a refusal: the rating after level 20 ...
    [InlineData(true, 20, true)]
    // ... and after level 21 an interstitial instead.
    [InlineData(true, 21, false)]
    public void After_a_won_final_the_celebration_popup_opens_and_its_button_passes_over_the_missing_ones(bool newLeague, int level, bool rateUs)
    {
        using var log = Log.Capture();
        using var s = new InterfaceSession();
        s.Settle();
        var progress = GameProgressData.instance;
        progress.level = level;
        progress.SetProgress();
        progress.winCupStage = 3;
        progress.newLeagueAchieved = newLeague;

        s.ui.ShowPopupWin();
        Assert.True(s.host.RunUntil(() => UIEventSystem.FindTopButton("ClaimRewardButton") is { } b && b.IsInteractable()
            && s.TopPopup is { acceptsInput: true }, 400));
        s.host.Click("ClaimRewardButton");

        string popup = newLeague ? "NewLeaguePopupCanvas" : "WinCupPopupCanvas";
        string button = newLeague ? "NewLeagueClaimButton" : "CupContinueButton";
        Assert.Equal(popup, s.TopPopup?.name);
        Assert.True(s.host.RunUntil(() => UIEventSystem.FindTopButton(button) is { transform.localScale.X: >= 1f } b && b.IsInteractable()
            && s.TopPopup is { acceptsInput: true }, 600), button + " never became pressable");
        s.host.Click(button);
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
