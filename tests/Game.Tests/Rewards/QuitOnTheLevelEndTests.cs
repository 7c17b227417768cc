using Game.Data;

namespace Game.Tests.Rewards;

/// <summary>
/// A won final, left on each of its level-end screens (the window closed, the game started again on the same
/// folder): whatever the screen, every reward the win owed arrives once, no more, no less: the level's gold, the
/// cup's chest room with its three keys, the new league's gold and gems and its item offer.
/// </summary>
public class QuitOnTheLevelEndTests
{
    public enum QuitAt { WinPopup, DoubleGoldPopup, CupWonPopup, ChestRoomHalfOpened, ChestRoomAfterVideo, NewLeaguePopup, ItemOffer, Menu }

    public static TheoryData<int, QuitAt> QuitPoints => new()
    {
        { RewardRun.CupFinal, QuitAt.WinPopup },
        { RewardRun.CupFinal, QuitAt.DoubleGoldPopup },
        { RewardRun.CupFinal, QuitAt.CupWonPopup },
        { RewardRun.CupFinal, QuitAt.ChestRoomHalfOpened },
        { RewardRun.CupFinal, QuitAt.ChestRoomAfterVideo },
        { RewardRun.CupFinal, QuitAt.Menu },
        { RewardRun.LeagueFinal, QuitAt.WinPopup },
        { RewardRun.LeagueFinal, QuitAt.DoubleGoldPopup },
        { RewardRun.LeagueFinal, QuitAt.NewLeaguePopup },
        { RewardRun.LeagueFinal, QuitAt.ItemOffer },
        { RewardRun.LeagueFinal, QuitAt.Menu },
    };

    [Theory]
    [MemberData(nameof(QuitPoints))]
    public void Every_owed_reward_is_paid_exactly_once_whichever_level_end_screen_the_game_was_closed_on(int final, QuitAt quit)
    {
        using var run = new RewardRun(final);
        run.WinTheFinal();
        bool doubled = quit == QuitAt.DoubleGoldPopup;
        int videoKeys = quit == QuitAt.ChestRoomAfterVideo ? 1 : 0;
        GoTo(run, quit);
        run.Restart();
        // What was owed comes back before the menu (and nothing comes back once all was seen).
        if (quit == QuitAt.Menu) Assert.Null(run.Top);
        else Assert.NotNull(run.Top);
        run.FinishPlainly();
        // And a second start owes nothing more.
        run.Restart();
        run.host.RunFrames(30);
        Assert.Null(run.Top);

        var p = run.progress;
        Assert.Equal(OwedStep.NONE, p.owedStep);
        Assert.Equal(final + 1, p.level);
        long levelGold = (doubled ? 2 : 1) * RewardRun.LevelGold;
        if (final == RewardRun.CupFinal) Assert.Equal(3 * (1 + videoKeys), run.ChestsOpened());
        long chestGold = final == RewardRun.CupFinal ? run.ChestGold() : 0;
        Assert.Equal(run.goldAtStart + levelGold + chestGold + run.LeagueGold, p.currency);
        Assert.Equal(run.gemsAtStart + run.LeagueGems, p.currencyHard);
        if (final == RewardRun.LeagueFinal) Assert.Equal(1, p.leagueRewardPaid);
    }

    /// <summary>Plays on from the win popup to the screen the game is closed on.</summary>
    private static void GoTo(RewardRun run, QuitAt quit)
    {
        switch (quit)
        {
            case QuitAt.WinPopup: return;
            case QuitAt.DoubleGoldPopup:
                run.WatchVideo("DoubleRewardButton");
                run.WaitFor("DoubleGoldPopupCanvas");
                return;
        }
        run.PressWhenOffered("ClaimRewardButton");
        if (quit == QuitAt.Menu)
        {
            run.FinishPlainly();
            return;
        }
        if (run.finalLevel == RewardRun.CupFinal)
        {
            run.WaitFor("WinCupPopupCanvas");
            if (quit == QuitAt.CupWonPopup) return;
            run.PressWhenOffered("CupContinueButton");
            run.WaitFor("ChestRoomPopupCanvas");
            run.OpenAChest(4);
            if (quit == QuitAt.ChestRoomHalfOpened) return;
            run.OpenAChest(0);
            run.OpenAChest(8);
            run.WatchVideo("GetKeysButton");
            run.OpenAChest(2);
            return;
        }
        run.WaitFor("NewLeaguePopupCanvas");
        if (quit == QuitAt.NewLeaguePopup) return;
        run.PressWhenOffered("NewLeagueClaimButton");
        run.WaitFor("NewItemPopupCanvas");
    }

    [Fact]
    public void At_the_highest_level_a_win_pays_its_match_gold_and_no_cup_or_chest_room_follows()
    {
        // The top level is the last stage of a cup: without the level's advance there is no cup to celebrate.
        using var run = new RewardRun(GameProgressData.MaxLevel);
        Assert.Equal(3, run.progress.worldCupStage);
        for (int win = 0; win < 2; win++)
        {
            long before = run.progress.currency;
            run.WinTheFinal();
            run.PressWhenOffered("ClaimRewardButton");
            run.FinishPlainly();
            Assert.Equal(before + RewardRun.LevelGold, run.progress.currency);
            Assert.Equal(GameProgressData.MaxLevel, run.progress.level);
            Assert.Equal(OwedStep.NONE, run.progress.owedStep);
        }
        Assert.Equal(0, run.ChestsOpened());
    }

    [Fact]
    public void A_progress_file_from_before_the_owed_rewards_loads_with_nothing_owed()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameProgressData.FileName),
            "{\"currency\":900,\"level\":9,\"firstTime\":false,\"leagueRewardPaid\":1}");
        using var s = new Game.Tests.Interface.InterfaceSession(dataPath: folder.path);
        s.Settle();
        Assert.Null(s.TopPopup);
        var p = GameProgressData.instance;
        Assert.Equal((900L, 9, OwedStep.NONE), (p.currency, p.level, p.owedStep));
    }

    [Theory]
    [InlineData("\"owedStep\":77,\"owedGold\":-5")]
    [InlineData("\"owedStep\":3,\"owedChestPrizes\":[1,2],\"owedChestKeys\":2")]
    [InlineData("\"owedStep\":\"lots\",\"owedChestsOpened\":99999")]
    public void A_damaged_or_edited_owed_reward_neither_crashes_nor_pays_what_was_never_won(string members)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameProgressData.FileName), "{\"currency\":900,\"level\":9,\"firstTime\":false," + members + "}");
        using var s = new Game.Tests.Interface.InterfaceSession(dataPath: folder.path);
        s.host.RunFrames(120);
        Assert.Equal(0, s.host.exceptionCount);
        var p = GameProgressData.instance;
        Assert.True(p.owedGold >= 0);
        Assert.InRange(p.currency, 0, 900);
        // A chest room whose deal does not fit the room is dealt anew with three keys.
        if (s.TopPopup?.name == "ChestRoomPopupCanvas") Assert.Equal(3, s.TopPopup.GetComponent<Game.Economy.Chests.ChestRoomPopupBehaviour>()!.keyCount);
    }
}
