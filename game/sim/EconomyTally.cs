using Engine.Core;
using Game.Core;
using Game.Data;
using OrlathTools.Events;

namespace Game.Sim;

/// <summary>
/// Counts gold and gems earned and spent where the progress record's balances change: every change raises
/// GUICurrencyAmountChange, and the difference from the last balance seen is booked as earned or spent. So
/// the final balance is always the starting one plus what was earned less what was spent.
/// </summary>
public sealed class EconomyTally : IDisposable
{
    public long goldEarned, goldSpent, gemsEarned, gemsSpent;

    private readonly GameScriptEventListener listener;
    private long gold, gems;

    public EconomyTally(GameEventsContainer events)
    {
        var progress = GameProgressData.instance;
        gold = progress.currency;
        gems = progress.currencyHard;
        listener = new GameScriptEventListener(events.GUICurrencyAmountChange, OnCurrencyChange);
        listener.RegisterListener();
    }

    private void OnCurrencyChange()
    {
        var progress = GameProgressData.instance;
        Book(progress.currency - gold, ref goldEarned, ref goldSpent);
        Book(progress.currencyHard - gems, ref gemsEarned, ref gemsSpent);
        gold = progress.currency;
        gems = progress.currencyHard;
    }

    private static void Book(long change, ref long earned, ref long spent)
    {
        if (change > 0) earned += change;
        else spent -= change;
    }

    /// <summary>Balls and skins unlocked in both catalogues.</summary>
    public static int UnlockedItems()
    {
        int n = 0;
        foreach (var ball in Singleton.Expect(BallsContainerData.instance)?.balls ?? []) if (ball.variables.unlocked) n++;
        foreach (var skin in Singleton.Expect(PlayerSkinsContainerData.instance)?.skins ?? []) if (skin.variables.unlocked) n++;
        return n;
    }

    public void Dispose() => listener.UnregisterListener();
}
