using Engine;
using Game.Tests.Interface;

namespace Game.Tests.Polish;

/// <summary>
/// Popups this build does not have (the cup-won and new-league popups): their flow steps are passed over,
/// straight on to the chest room or the new-item offer that follow them.
/// </summary>
public class UnbuiltPopupTests
{
    [Theory]
    // A won final in the same league: cup-won popup (missing), so the chest room; leaving it ends at the menu.
    [InlineData(false, 20, "ChestRoomPopupCanvas")]
    // A won final that completes a league: new-league popup (missing), so the new-item offer.
    [InlineData(true, 20, "NewItemPopupCanvas")]
    public void After_a_won_final_the_flow_passes_over_missing_popups_to_the_chest_room_or_the_new_item(bool newLeague, int level, string next)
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
        Assert.Equal(next, s.TopPopup?.name);
        Assert.Single(s.ui.activePopupList);
    }

    [Fact]
    public void The_gold_panel_of_the_menu_is_the_shop_button()
    {
        using var log = Log.Capture();
        using var s = new InterfaceSession();
        s.Settle();
        Assert.NotNull(UIEventSystem.FindTopButton("CurrencyPanel"));
        s.host.Click("CurrencyPanel");
        s.Settle();
        Assert.Equal("ShopPopupCanvas", s.TopPopup?.name);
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
