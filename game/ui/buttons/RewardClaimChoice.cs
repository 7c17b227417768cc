using Game.Data;
using Game.UI.Controller;

namespace Game.UI.Buttons;

/// <summary>What follows a claimed level reward: the rate-us check or an interstitial, else the league or cup popup.</summary>
internal static class RewardClaimChoice
{
    internal static void Next()
    {
        var ui = InterfaceController.instance;
        var progress = GameProgressData.instance;
        if (ui is null || progress is null) return;
        if (progress.winCupStage != 3) ui.StartDelayIntersticials();
        else if (progress.newLeagueAchieved) ui.ShowPopupNewLeague();
        else ui.ShowPopupWinCup();
    }
}
