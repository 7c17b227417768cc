using Engine.Core;
using Game.Data;
using Game.UI.Controller;

namespace Game.Economy.Rewards;

/// <summary>
/// What follows a won level once its gold is claimed, as its owed step says (<see cref="OwedRewards"/>): after a
/// final that advanced, the new league (with its reward and the item offer) or the cup won (and its chest room);
/// after any other level, and after a level that could not advance, the rate-us offer or an interstitial.
/// </summary>
public static class AfterTheWin
{
    public static void Next()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        var progress = Singleton.Expect(GameProgressData.instance);
        if (ui is null || progress is null) return;
        switch (progress.owedStep)
        {
            case OwedStep.NEW_LEAGUE: ui.ShowPopupNewLeague(); break;
            case OwedStep.CUP_WON: ui.ShowPopupWinCup(); break;
            default: ui.StartDelayIntersticials(); break;
        }
    }
}
