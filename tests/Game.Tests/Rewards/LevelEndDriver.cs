using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Game.Data;
using Game.Platform;
using Game.Tests.Interface;
using Game.UI.Controller;

namespace Game.Tests.Rewards;

/// <summary>What a player (and the advert service) can do while the level-end popups are up.</summary>
public enum LevelEndInput { Back, PressDouble, PressClaim, PressDoubleClaim, PressOk, Rewarded, Failed, Availability, Wait }

/// <summary>
/// The real game scene past a won level: the match is started with Play and won, and the level-end popups
/// are driven through the pointer, the back key and the rewarded-advert events. Gold paid is read from the record.
/// </summary>
public sealed class LevelEndDriver : IDisposable
{
    public readonly InterfaceSession session = new();
    private long goldBefore;

    public HeadlessHost host => session.host;
    public InterfaceController ui => session.ui;
    public GameProgressData progress => GameProgressData.instance;
    public SimulatedMediationService ads => (SimulatedMediationService)PlatformServices.advertising;

    /// <summary>The level's gold, as the win popup shows it.</summary>
    public int G => progress.winScreenGold;

    /// <summary>Gold paid since the level was won.</summary>
    public long paid => progress.currency - goldBefore;

    /// <summary>Plays, wins the level with <paramref name="matchGold"/> of match gold, and waits until the win popup is fully shown.</summary>
    public LevelEndDriver WinLevel(int matchGold = 100)
    {
        session.Settle();
        host.Click("PlayButton");
        session.Settle();
        progress.currencyFromGame = matchGold;
        goldBefore = progress.currency;
        session.hub.gameSuccessEvent.TriggerEvent();
        Assert.True(host.RunUntil(() => Shown("WinPopupCanvas"), 400), "the win popup never opened");
        Assert.True(AdsController.instance.IsRewardedAdAvailable(), "no video is ready for the double button");
        return this;
    }

    /// <summary>Steps until the claim button of the win popup has grown in.</summary>
    public LevelEndDriver RevealClaim()
    {
        var claim = GameObject.Find("ClaimRewardButton")!.transform;
        Assert.True(host.RunUntil(() => claim.localScale.X >= 1f, 400), "the claim never showed");
        return this;
    }

    /// <summary>A popup of that name is on top, done animating and taking input.</summary>
    public bool Shown(string popup)
        => !ui.transition && ui.activePopupList.Count > 0 && ui.activePopupList[^1].name == popup && ui.activePopupList[^1].acceptsInput;

    /// <summary>What holds the screen: "Break" for a sponsored break, else the top popup, else "Menu".</summary>
    public string OnScreen()
    {
        if (ads.breakShowing) return "Break";
        if (ui.activePopupList.Count > 0) return ui.activePopupList[^1].name;
        return "Menu";
    }

    public void Apply(LevelEndInput input)
    {
        var hub = session.hub;
        switch (input)
        {
            case LevelEndInput.Back:
                host.PressBack();
                host.Step();
                break;
            case LevelEndInput.PressDouble: Press("DoubleRewardButton"); break;
            case LevelEndInput.PressClaim: Press("ClaimRewardButton"); break;
            case LevelEndInput.PressDoubleClaim: Press("ClaimDoubleRewardButton"); break;
            case LevelEndInput.PressOk: Press("OkButton"); break;
            case LevelEndInput.Rewarded: Raise(hub.rewardedVideoAdRewardedEvent); break;
            case LevelEndInput.Failed: Raise(hub.rewardedVideoAdFailedEvent); break;
            case LevelEndInput.Availability: Raise(hub.rewardedVideoAdAvailabilityChangeEvent); break;
            case LevelEndInput.Wait: host.RunFrames(60); break;
        }
    }

    private void Press(string button)
    {
        if (!host.TryClick(button)) host.Step();
    }

    private void Raise(OrlathTools.Events.GameEvent e)
    {
        e.TriggerEvent();
        host.Step();
    }

    /// <summary>The level-end flow is over: the menu takes input and nothing waits to open.</summary>
    public bool FlowEnded()
        => !ui.transition && ui.activePopupList.Count == 0 && ui.delayedPopupList.Count == 0 && !ads.breakShowing
           && ui.sceneState == SceneState.MENU && ui.menuCanvasBehaviour is { acceptsInput: true };

    /// <summary>Leaves with the back key alone (waiting between presses), as a player who only ever presses back.</summary>
    public void FinishWithBackKey()
    {
        for (int i = 0; i < 60 && !FlowEnded(); i++)
        {
            host.PressBack();
            host.Step();
            host.RunFrames(40);
        }
        Assert.True(FlowEnded(), $"the flow never ended: {OnScreen()} on screen, {ui.delayedPopupList.Count} waiting, state {ui.sceneState}");
    }

    public void Dispose() => session.Dispose();
}
