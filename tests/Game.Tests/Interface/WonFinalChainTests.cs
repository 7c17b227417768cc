using Engine.Core.Logging;
using Engine.UI;
using Game.Data;
using Game.UI.Controller;

namespace Game.Tests.Interface;

/// <summary>
/// The whole chain after a won final, pressed through as a player would: the win popup, then the cup-won
/// popup and the chest room, or the new-league popup, the new-item offer and its reward; each ends at the
/// menu with the screen taking input again.
/// </summary>
public class WonFinalChainTests
{
    private static InterfaceSession WonFinal(bool newLeague, int level)
    {
        var s = new InterfaceSession();
        s.Settle();
        var progress = GameProgressData.instance;
        progress.level = level;
        progress.SetProgress();
        progress.winCupStage = 3;
        progress.newLeagueAchieved = newLeague;
        // As the won final left the record: its gold owed, then the celebration.
        progress.owedStep = OwedStep.WIN_GOLD;
        progress.owedAfterGold = newLeague ? OwedStep.NEW_LEAGUE : OwedStep.CUP_WON;
        s.ui.ShowPopupWin();
        PressWhenReady(s, "ClaimRewardButton");
        return s;
    }

    /// <summary>Waits until the button is grown in and pressable on the popup on top, then clicks it.</summary>
    private static void PressWhenReady(InterfaceSession s, string button)
    {
        Assert.True(s.host.RunUntil(() => UIEventSystem.FindTopButton(button) is { transform.localScale.X: >= 0.99f } b
            && b.IsInteractable() && s.TopPopup is { acceptsInput: true }, 900), button + " never became pressable");
        s.host.Click(button);
    }

    private static void AssertBackAtTheMenu(InterfaceSession s)
    {
        Assert.True(s.host.RunUntil(() => s.TopPopup is null && s.ui.menuCanvasBehaviour!.acceptsInput, 300), "the menu never came back");
        Assert.Equal(SceneState.MENU, s.ui.sceneState);
    }

    [Fact]
    public void A_won_cup_goes_on_to_the_chest_room_whose_chests_pay_and_whose_way_out_ends_at_the_menu()
    {
        using var log = Log.Capture();
        using var s = WonFinal(newLeague: false, level: 21);
        Assert.Equal("WinCupPopupCanvas", s.TopPopup?.name);
        PressWhenReady(s, "CupContinueButton");
        Assert.True(s.host.RunUntil(() => s.TopPopup?.name == "ChestRoomPopupCanvas" && s.TopPopup.acceptsInput, 200));

        long before = GameProgressData.instance.currency;
        foreach (var chest in new[] { "ChestButton0", "ChestButton4", "ChestButton8" }) s.host.Click(chest);
        Assert.True(GameProgressData.instance.currency > before, "the opened chests paid nothing");
        PressWhenReady(s, "ChestRoomMenuButton");

        AssertBackAtTheMenu(s);
        Assert.Empty(log.Errors);
    }

    [Theory]
    // Refusing the item ends the flow as any level end does: the rating after level 20 ...
    [InlineData(20, "NoThanksButton", "RateUpPopupCanvas")]
    // ... an interstitial otherwise,
    [InlineData(21, "NoThanksButton", null)]
    // and taking it for gems shows what was won before the menu.
    [InlineData(21, "NewItemGemsButton", "RewardPopupCanvas")]
    public void A_new_league_pays_its_reward_then_offers_an_item(int levelAfterFinal, string answer, string? next)
    {
        using var log = Log.Capture();
        using var s = WonFinal(newLeague: true, level: levelAfterFinal);
        Assert.Equal("NewLeaguePopupCanvas", s.TopPopup?.name);
        PressWhenReady(s, "NewLeagueClaimButton");
        Assert.True(s.host.RunUntil(() => s.TopPopup?.name == "NewItemPopupCanvas", 200));

        PressWhenReady(s, answer);
        s.host.RunFrames(60);
        if (next is not null)
        {
            Assert.Equal(next, s.TopPopup?.name);
            s.Settle();
            s.host.PressBack();
            s.host.Step();
        }
        AssertBackAtTheMenu(s);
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
