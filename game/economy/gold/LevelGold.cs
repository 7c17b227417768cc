using Game.Data;

namespace Game.Economy.Gold;

/// <summary>
/// The gold of a decided level: what its goals paid (<see cref="GoalGold"/>) with the stadium's share on top
/// (<see cref="StadiumBonus"/>). The end screens show it as <c>winScreenGold</c>; a lost level banks it at once,
/// a won one through its win popup (<c>WinPayout</c>).
/// </summary>
public static class LevelGold
{
    /// <summary>Adds the stadium's share to the match's gold and makes the total the end screens' figure.</summary>
    public static void Close(GameProgressData progress)
    {
        progress.currencyFromGame += StadiumBonus.Of(progress.stadiumLevel, progress.currencyFromGame);
        progress.winScreenGold = progress.currencyFromGame;
    }

    /// <summary>A lost level: its gold is closed and banked now, with the score.</summary>
    public static void BankLoss(GameProgressData progress)
    {
        Close(progress);
        // The score first: AddCurrency saves, and a player who quits at the offer keeps both.
        progress.AddScore(progress.currencyFromGame);
        progress.AddCurrency(progress.currencyFromGame);
    }
}
