using Engine.Core;
using Game.Data;
using Game.Economy.Gold;

namespace Game.Economy.Rewards;

/// <summary>
/// The gold of one won level, paid exactly once: either the plain claim pays winScreenGold, or the rewarded
/// video pays twice that, and then nothing can pay for this win again. Whatever presses the buttons (the
/// pointer, the back key, a second press) and in whatever order the advert callbacks come, the total is
/// winScreenGold or 2 × winScreenGold.
/// The whole road of that gold: the goals pay into the match (<see cref="GoalGold"/>); the match controller's
/// win calls <see cref="NewWin"/>, which closes it with the stadium's share (<see cref="LevelGold"/>); the win
/// popup shows it and its video asks <see cref="PayDouble"/>; the claim buttons ask <see cref="Settle"/>, then
/// <see cref="AfterTheWin"/> for what comes next.
/// </summary>
public static class WinPayout
{
    public enum State
    {
        /// <summary>Nothing paid yet: the claim or the video may pay.</summary>
        Owed,
        /// <summary>The video paid the double; the double-gold popup's claim ends the flow.</summary>
        PaidDouble,
        /// <summary>A claim has settled the win and moved on.</summary>
        Settled,
    }

    static WinPayout() => Statics.Reset += static () => state = State.Owed;

    public static State state { get; private set; } = State.Owed;

    public static bool isOwed => state == State.Owed;

    /// <summary>A level was won: its gold is closed (the stadium's share added) and owed.</summary>
    public static void NewWin(GameProgressData progress)
    {
        LevelGold.Close(progress);
        state = State.Owed;
    }

    /// <summary>A win owed from the last run, whose win popup opens again: nothing has been paid for it.</summary>
    public static void Resume() => state = State.Owed;

    /// <summary>
    /// The rewarded video paid out: 2 × winScreenGold, if nothing was paid for this win; true when it paid. The
    /// gold and the next owed step are saved together.
    /// </summary>
    public static bool PayDouble()
    {
        if (state != State.Owed || Singleton.Expect(GameProgressData.instance) is not { } progress) return false;
        state = State.PaidDouble;
        OwedRewards.GoldPaid(progress);
        progress.AddCurrency(2L * progress.winScreenGold);
        return true;
    }

    /// <summary>
    /// A claim: pays winScreenGold when nothing was paid yet, and ends the flow of this win. False when the
    /// flow had already ended, so a second press moves nothing on.
    /// </summary>
    public static bool Settle()
    {
        if (state == State.Settled) return false;
        // Without the record nothing can be paid: the win stays as it is.
        if (Singleton.Expect(GameProgressData.instance) is not { } progress) return false;
        if (state == State.Owed)
        {
            OwedRewards.GoldPaid(progress);
            progress.AddCurrency(progress.winScreenGold);
        }
        state = State.Settled;
        return true;
    }
}
