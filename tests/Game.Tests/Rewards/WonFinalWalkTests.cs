using CsCheck;
using Engine.Input;
using Game.Data;

namespace Game.Tests.Rewards;

/// <summary>
/// Random walks over a won league final and a won cup final: presses of every level-end button, back keys,
/// Enter, Space and Tab, the advert's answers and restarts of the game on the same folder, in any order. At every
/// step the gold paid is a sum of what the win owes, each part at most once; once the player goes on plainly to
/// the menu, every part has arrived: the level's gold (once or doubled), the league's reward, the chests of the
/// three keys. CsCheck shrinks a failing walk to the shortest one.
/// </summary>
public class WonFinalWalkTests
{
    private const int Walks = 25;

    public enum Step
    {
        Claim, Double, DoubleClaim, CupContinue, Chest, GetKeys, LeaveRoom, LeagueClaim, ItemVideo, ItemGems, NoThanks,
        RewardOk, NoticeOk, Back, Enter, Space, Tab, Rewarded, Failed, Availability, Frames, Restart,
    }

    private static readonly Gen<(Step step, int n)[]> Walk = Gen.Select(Gen.Enum<Step>(), Gen.Int[0, 8]).Array[1, 30];

    [Theory]
    [InlineData(RewardRun.LeagueFinal)]
    [InlineData(RewardRun.CupFinal)]
    public void No_order_of_presses_keys_advert_answers_and_restarts_loses_or_doubles_a_reward(int final)
    {
        Walk.Sample(walk =>
        {
            using var run = new RewardRun(final);
            run.WinTheFinal();
            foreach (var (step, n) in walk)
            {
                if (run.AtTheMenu()) break;
                Apply(run, step, n);
                AssertPaidOnlyWhatIsOwed(run);
            }
            run.FinishPlainly();
            AssertPaidOnlyWhatIsOwed(run);
            long levelGold = LevelGoldPaid(run);
            Assert.True(levelGold is RewardRun.LevelGold or 2 * RewardRun.LevelGold, $"the level's gold was paid as {levelGold}");
            Assert.Equal(OwedStep.NONE, run.progress.owedStep);
            Assert.Equal(final + 1, run.progress.level);
            if (final == RewardRun.CupFinal) Assert.True(run.ChestsOpened() >= 3, $"only {run.ChestsOpened()} chests were opened");
            else Assert.Equal(1, run.progress.leagueRewardPaid);
        }, iter: Walks, threads: 1);
    }

    private static void Apply(RewardRun run, Step step, int n)
    {
        var host = run.host;
        var hub = run.session.hub;
        switch (step)
        {
            case Step.Claim: host.TryClick("ClaimRewardButton"); break;
            case Step.Double: host.TryClick("DoubleRewardButton"); break;
            case Step.DoubleClaim: host.TryClick("ClaimDoubleRewardButton"); break;
            case Step.CupContinue: host.TryClick("CupContinueButton"); break;
            case Step.Chest: host.TryClick("ChestButton" + n); break;
            case Step.GetKeys: host.TryClick("GetKeysButton"); break;
            case Step.LeaveRoom: host.TryClick("ChestRoomMenuButton"); break;
            case Step.LeagueClaim: host.TryClick("NewLeagueClaimButton"); break;
            case Step.ItemVideo: host.TryClick("NewItemVideoButton"); break;
            case Step.ItemGems: host.TryClick("NewItemGemsButton"); break;
            case Step.NoThanks: host.TryClick("NoThanksButton"); break;
            case Step.RewardOk: host.TryClick("RewardOkButton"); break;
            case Step.NoticeOk: host.TryClick("OkButton"); break;
            case Step.Back: host.PressBack(); break;
            case Step.Enter: InputFeed.KeyTap(KeyCode.Return); break;
            case Step.Space: InputFeed.KeyTap(KeyCode.Space); break;
            case Step.Tab: InputFeed.KeyTap(KeyCode.Tab); break;
            case Step.Rewarded: hub.rewardedVideoAdRewardedEvent.TriggerEvent(); break;
            case Step.Failed: hub.rewardedVideoAdFailedEvent.TriggerEvent(); break;
            case Step.Availability: hub.rewardedVideoAdAvailabilityChangeEvent.TriggerEvent(); break;
            case Step.Frames: host.RunFrames(5 + 25 * n); break;
            case Step.Restart: run.Restart(); break;
        }
        host.RunFrames(2);
    }

    /// <summary>The gold paid for the level itself: all that was paid less the chests' prizes and the league's reward.</summary>
    private static long LevelGoldPaid(RewardRun run)
        => run.progress.currency - run.goldAtStart - run.ChestGold() - (run.progress.leagueRewardPaid > 0 ? run.LeagueGold : 0);

    private static void AssertPaidOnlyWhatIsOwed(RewardRun run)
    {
        long level = LevelGoldPaid(run);
        Assert.True(level is 0 or RewardRun.LevelGold or 2 * RewardRun.LevelGold,
            $"paid {run.progress.currency - run.goldAtStart}: {run.ChestGold()} for chests, {level} for the level (owed {RewardRun.LevelGold})");
        Assert.InRange(run.progress.leagueRewardPaid, 0, 1);
    }
}
