using Engine.Core;
using Engine.Platform;
using Engine.Platform.Local;
using Engine.UI;
using Game.Data;
using Game.Economy.Chests;
using Game.League;
using Game.Tests.Interface;
using Game.UI.Controller;

namespace Game.Tests.Rewards;

/// <summary>
/// A player's run of the real game over one data folder that can be closed and opened again at any moment (as a
/// closed window, a stop signal or a power cut after the save would): it plays a final from the menu, wins it,
/// and drives the level-end popups with the pointer, the back key and the advert's answers. What the player was
/// owed is counted from the start, so a test can tell whether every reward arrived exactly once.
/// </summary>
public sealed class RewardRun : IDisposable
{
    /// <summary>A cup final that stays in the league (chest room), and the final that completes league 0 (new league); a run may start at any level.</summary>
    public const int CupFinal = 8, LeagueFinal = 4;
    public const int MatchGold = 100;

    private readonly TempFolder folder = new();
    public InterfaceSession session { get; private set; }
    public readonly int finalLevel;
    public readonly long goldAtStart, gemsAtStart;
    public int restarts { get; private set; }

    public RewardRun(int finalLevel)
    {
        this.finalLevel = finalLevel;
        session = new InterfaceSession(dataPath: folder.path, progress: "{\"firstTime\":false,\"level\":" + finalLevel + "}");
        goldAtStart = progress.currency;
        gemsAtStart = progress.currencyHard;
    }

    public HeadlessHost host => session.host;
    public InterfaceController ui => session.ui;
    public GameProgressData progress => GameProgressData.instance;
    public SimulatedMediationService ads => (SimulatedMediationService)PlatformServices.advertising;
    public string? Top => ui.activePopupList.Count > 0 ? ui.activePopupList[^1].name : null;

    /// <summary>The level's gold as the win popup shows it: the match's gold and the stadium's 1 %.</summary>
    public const int LevelGold = MatchGold + MatchGold / 100;

    /// <summary>Play from the menu and win the final; returns once the win popup is up and taking input.</summary>
    public void WinTheFinal()
    {
        session.Settle();
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => Game.Core.GameController.instance is { spawning: false, kicker: not null }, 900), "the match never began");
        progress.currencyFromGame = MatchGold;
        session.hub.gameSuccessEvent.TriggerEvent();
        Assert.True(host.RunUntil(() => Shown("WinPopupCanvas"), 600), "no win popup");
    }

    /// <summary>The window closes now and the game is started again on the same folder.</summary>
    public void Restart()
    {
        session.Dispose();
        session = new InterfaceSession(dataPath: folder.path);
        restarts++;
        host.RunFrames(2);
    }

    public bool Shown(string popup) => !ui.transition && Top == popup && ui.activePopupList[^1].acceptsInput;

    /// <summary>The named button is on the top popup, grown in and pressable.</summary>
    public bool Offered(string button) => UIEventSystem.FindTopButton(button) is { } b && b.IsInteractable()
        && b.transform.localScale.X >= 0.99f && ui.activePopupList.Count > 0 && ui.activePopupList[^1].acceptsInput && !ui.transition;

    public void PressWhenOffered(string button, int maxFrames = 900)
    {
        Assert.True(host.RunUntil(() => Offered(button), maxFrames), $"{button} was never offered ({Top} on top)");
        host.Click(button);
    }

    /// <summary>Waits until the popup is up and taking input.</summary>
    public void WaitFor(string popup, int maxFrames = 900)
        => Assert.True(host.RunUntil(() => Shown(popup), maxFrames), $"{popup} never came ({Top} on top)");

    /// <summary>The rewarded video the player asked for plays to its end and pays out.</summary>
    public void WatchVideo(string button)
    {
        PressWhenOffered(button);
        Assert.True(host.RunUntil(() => !ads.breakShowing, 2000), "the video never ended");
        host.RunFrames(5);
    }

    public ChestRoomPopupBehaviour? Room => ui.activePopupList.Count > 0 ? ui.activePopupList[^1].GetComponent<ChestRoomPopupBehaviour>() : null;

    /// <summary>Opens one closed chest with a key (the first closed one from <paramref name="from"/>).</summary>
    public void OpenAChest(int from = 0)
    {
        var room = Room!;
        for (int i = 0; i < room.chestButtons.Length; i++)
        {
            int c = (from + i) % room.chestButtons.Length;
            if (room.IsOpened(c)) continue;
            host.Click("ChestButton" + c);
            host.RunFrames(2);
            return;
        }
    }

    /// <summary>
    /// Goes through what is left as a player who takes the plain way: claims, opens a chest with every key,
    /// leaves the room, refuses the offer, closes what follows, until the menu takes input with nothing waiting.
    /// </summary>
    public void FinishPlainly()
    {
        for (int step = 0; step < 80 && !AtTheMenu(); step++)
        {
            // A video the player asked for plays to its end first; nothing underneath takes a press meanwhile.
            host.RunUntil(() => !ads.breakShowing, 2000);
            host.RunUntil(() => !ui.transition && (ui.activePopupList.Count == 0 || ui.activePopupList[^1].acceptsInput), 300);
            switch (Top)
            {
                case "WinPopupCanvas": PressWhenOffered("ClaimRewardButton"); break;
                case "DoubleGoldPopupCanvas": PressWhenOffered("ClaimDoubleRewardButton"); break;
                case "WinCupPopupCanvas": PressWhenOffered("CupContinueButton"); break;
                case "ChestRoomPopupCanvas":
                    if (Room!.keyCount > 0) OpenAChest();
                    else PressWhenOffered("ChestRoomMenuButton");
                    break;
                case "NewLeaguePopupCanvas": PressWhenOffered("NewLeagueClaimButton"); break;
                case "NewItemPopupCanvas": PressWhenOffered("NoThanksButton"); break;
                case null: host.RunFrames(30); break;
                default: host.PressBack(); host.RunFrames(30); break;
            }
        }
        Assert.True(AtTheMenu(), $"the flow never ended: {Top} on top, {ui.delayedPopupList.Count} waiting, the win's gold {Game.Economy.Rewards.WinPayout.state}");
    }

    public bool AtTheMenu() => !ui.transition && ui.activePopupList.Count == 0 && ui.delayedPopupList.Count == 0 && !ads.breakShowing
        && ui.sceneState == SceneState.MENU && ui.menuCanvasBehaviour is { acceptsInput: true };

    /// <summary>Gold the chests of the room paid: the prizes of the chests the record shows opened.</summary>
    public long ChestGold()
    {
        long sum = 0;
        for (int i = 0; i < progress.owedChestPrizes.Length; i++)
            if ((progress.owedChestsOpened & (1 << i)) != 0) sum += progress.owedChestPrizes[i];
        return sum;
    }

    public int ChestsOpened() => System.Numerics.BitOperations.PopCount((uint)progress.owedChestsOpened);

    public long LeagueGold => finalLevel == LeagueFinal ? LeagueReward.Gold(GameSettingsData.current, GameProgressData.LeagueOf(finalLevel + 1)) : 0;
    public long LeagueGems => finalLevel == LeagueFinal ? LeagueReward.Gems(GameSettingsData.current, GameProgressData.LeagueOf(finalLevel + 1)) : 0;

    public void Dispose()
    {
        session.Dispose();
        folder.Dispose();
    }
}
