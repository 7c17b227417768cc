/*
 * Follows a level's gold from the match total into the player's currency. A win goes through two
 * stages: NewWin works out the total with the stadium's share and holds it as owed, then PayDouble
 * or Settle pays it. A loss skips the owed stage and is banked in one call.
 */
using Engine.Core;
using Game.Data;
using Game.Economy.Gold;
using Game.Economy.Rewards;

namespace Game.Tests.Rewards;

/// <summary>The gold of a won level from the match's decision to the record, paid once.</summary>
public class WinPayoutTests
{
    private static GameProgressData Record(HeadlessHost host, int matchGold, int stadiumLevel)
    {
        // Settle takes no record and depends on GameProgressData.instance, so the record is loaded
        // through the registry under a running host before any payout call.
        var progress = AssetRegistry.Load(new GameProgressData());
        progress.currencyFromGame = matchGold;
        progress.stadiumLevel = stadiumLevel;
        return progress;
    }

    [Theory]
    [InlineData(250, 4, 262, false)]
    [InlineData(250, 4, 524, true)]
    [InlineData(0, 9, 0, false)]
    public void A_won_level_pays_its_gold_with_the_stadium_share_once_plain_or_doubled(int matchGold, int stadiumLevel, long paid, bool video)
    {
        using var host = new HeadlessHost();
        var progress = Record(host, matchGold, stadiumLevel);
        long before = progress.currency;
        WinPayout.NewWin(progress);
        Assert.Equal(matchGold + StadiumBonus.Of(stadiumLevel, matchGold), progress.winScreenGold);

        // A successful PayDouble still leaves one successful Settle, yet the total is 524 (twice
        // 250 + 12), not 786. After that both calls return false and add nothing.
        if (video) Assert.True(WinPayout.PayDouble());
        Assert.True(WinPayout.Settle());
        Assert.False(WinPayout.PayDouble());
        Assert.False(WinPayout.Settle());
        Assert.Equal(before + paid, progress.currency);
    }

    [Fact]
    public void A_claim_without_a_progress_record_is_a_fault_and_leaves_the_win_owed()
    {
        using var host = new HeadlessHost();
        var progress = Record(host, 100, 0);
        WinPayout.NewWin(progress);
        GameProgressData.instance = null!;

        // The throw must come before the debt is cleared, or the gold would be lost.
        Assert.Throws<InvalidOperationException>(() => WinPayout.Settle());
        Assert.True(WinPayout.isOwed);
    }

    [Fact]
    public void A_lost_level_banks_its_gold_and_score_at_once()
    {
        using var host = new HeadlessHost();
        var progress = Record(host, 300, 1);
        long gold = progress.currency, score = progress.overallScore;
        LevelGold.BankLoss(progress);
        Assert.Equal(306, progress.winScreenGold);
        Assert.Equal(gold + 306, progress.currency);
        Assert.Equal(score + 306, progress.overallScore);
    }
}
