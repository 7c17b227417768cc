using Engine.Core;
using Game.Core;
using Game.Data;
using Game.UI.Controller;

namespace Game.Economy.Rewards;

/// <summary>
/// What a won level still owes the player, step by step: its gold (the win popup), then after a final the cup's
/// chest room or the new league's reward and item offer. Each step is kept in the progress record and moves on
/// in the same save as the payment that settles it, so a quit (a closed window, a stop signal, a power cut after
/// the save) loses nothing and pays nothing twice: the next start opens the owed step before the menu.
/// </summary>
public static class OwedRewards
{
    private static bool handedOver;

    static OwedRewards() => Statics.Reset += static () => handedOver = false;

    /// <summary>
    /// A level was won and is about to advance (the advance saves): its gold is owed, then the final's celebration.
    /// A level that cannot advance (the highest a save allows) owes its gold and nothing more.
    /// </summary>
    public static void RecordWin(GameProgressData progress)
    {
        int next = GameProgressData.NextLevel(progress.level);
        bool final = next != progress.level && progress.worldCupStage == 3;
        progress.owedAfterGold = !final ? OwedStep.NONE
            : GameProgressData.LeagueOf(next) != progress.league ? OwedStep.NEW_LEAGUE : OwedStep.CUP_WON;
        progress.owedStep = OwedStep.WIN_GOLD;
        progress.owedGold = progress.winScreenGold;
        progress.owedLevel = progress.winScreenLevel;
        progress.owedCupStage = progress.winCupStage;
    }

    /// <summary>The level's gold is being paid (the claim or the video): the next step is owed. The payment's save writes it.</summary>
    public static void GoldPaid(GameProgressData progress)
    {
        if (progress.owedStep == OwedStep.WIN_GOLD) progress.owedStep = progress.owedAfterGold;
    }

    /// <summary>A screen of the chain has taken over from the one before (written by the caller's save).</summary>
    public static void Reached(GameProgressData progress, OwedStep step) => progress.owedStep = step;

    /// <summary>The chain is over: nothing more is owed (written by the caller's save).</summary>
    public static void Done(GameProgressData progress) => progress.owedStep = OwedStep.NONE;

    /// <summary>
    /// The first screen of a run is the menu: a step still owed from the last run opens over it, with what it
    /// needs put back in the record (the win popup's gold, level and stage).
    /// </summary>
    public static void HandOver()
    {
        if (handedOver || MatchState.phase != MatchPhase.MENU) return;
        handedOver = true;
        var progress = Singleton.Expect(GameProgressData.instance);
        var ui = Singleton.Expect(InterfaceController.instance);
        if (progress is null || ui is null || progress.owedStep == OwedStep.NONE) return;
        progress.newLeagueAchieved = progress.owedAfterGold == OwedStep.NEW_LEAGUE;
        MatchState.ShowScreen(MatchPhase.LEVEL_END);
        switch (progress.owedStep)
        {
            case OwedStep.WIN_GOLD:
                progress.winScreenGold = progress.owedGold;
                progress.winScreenLevel = progress.owedLevel;
                progress.winCupStage = progress.owedCupStage;
                WinPayout.Resume();
                ui.ShowPopupWin();
                break;
            case OwedStep.CUP_WON: ui.ShowPopupWinCup(); break;
            case OwedStep.CHEST_ROOM: ui.ShowPopupChestRoom(); break;
            case OwedStep.NEW_LEAGUE: ui.ShowPopupNewLeague(); break;
            case OwedStep.ITEM_OFFER: ui.ShowPopupNewItem(); break;
        }
    }
}
