using Game.Data;
using Game.UI.Controller;

namespace Game.Economy.Rewards;

/// <summary>
/// What follows a won level once its gold is claimed: after a final, the new league (with its reward and the
/// item offer) or the cup won (and its chest room); after any other level, the rate-us offer or an interstitial.
/// </summary>
public static class AfterTheWin
{
    public static void Next()
    {
        var ui = InterfaceController.instance;
        var progress = GameProgressData.instance;
        if (ui is null || progress is null) return;
        if (progress.winCupStage != 3) ui.StartDelayIntersticials();
        else if (progress.newLeagueAchieved) ui.ShowPopupNewLeague();
        else ui.ShowPopupWinCup();
    }
}
