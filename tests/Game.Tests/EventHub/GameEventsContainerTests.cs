/*
 * Checks the event hub from three sides: the shape of its public fields, read by reflection; how
 * long its static instance lasts; and which listeners a triggered event reaches. A hub made with
 * new is only an object, and passing it to AssetRegistry.Load is what makes
 * GameEventsContainer.instance return it. The tests that load it therefore open a HeadlessHost
 * first.
 */
using System.Reflection;
using Engine.Core;
using Game.Core;
using OrlathTools.Events;

namespace Game.Tests.EventHub;

public class GameEventsContainerTests
{
    /// <summary>
    /// Compared name by name and in order with the hub's public instance fields, so adding,
    /// renaming or moving such a field needs the same change here.
    /// </summary>
    private static readonly string[] designOrder =
    [
        "gameStartEvent", "gameSuccessEvent", "gameFailEvent", "gameChangeColorEvent", "gameContinuePlayEvent",
        "gameGoldChangeEvent", "gameTeamsChangeEvent", "gameGoalEvent", "gameAimEvent", "gameKickEvent",
        "gameBallResetEvent", "gameIdleEvent", "gameSlideStartEvent", "gameLevelChanged", "gamePauseEvent",
        "gameResumeEvent", "GUICurrencyAmountChange", "GUIPopupStartEvent", "GUIPopupEndEvent", "GUIScoreChangeEvent",
        "GUICanvasGame", "GUICanvasGameContinue", "GUICanvasGamePause", "GUICanvasGamePlay", "GUICanvasMenu",
        "rewardedVideoAdOpenedEvent", "rewardedVideoAdClosedEvent", "rewardedVideoAdAvailabilityChangeEvent",
        "rewardedVideoAdStartedEvent", "rewardedVideoAdEndedEvent", "rewardedVideoAdRewardedEvent",
        "rewardedVideoAdFailedEvent",
        // ours, after the design's
        "gameMatchStartEvent",
    ];

    [Fact]
    public void HoldsOneSeparateEventPerHappeningInDesignOrder()
    {
        var hub = new GameEventsContainer();
        var fields = typeof(GameEventsContainer).GetFields(BindingFlags.Public | BindingFlags.Instance);

        Assert.Equal(designOrder, fields.Select(f => f.Name));
        // IsType accepts neither null nor a subclass, so a field left unset fails here.
        var events = fields.Select(f => Assert.IsType<GameEvent>(f.GetValue(hub))).ToArray();
        Assert.Equal(events.Length, events.Distinct().Count());
        Assert.All(fields, f => Assert.Equal(f.Name, ((GameEvent)f.GetValue(hub)!).name));
    }

    [Fact]
    public void IsReachableOnceLoadedAndForgottenByTheNextHost()
    {
        using (var host = new HeadlessHost())
        {
            var hub = AssetRegistry.Load(new GameEventsContainer());
            Assert.Same(hub, GameEventsContainer.instance);
        }
        // The first host has been disposed by now, so a hub loaded under it must not show up under
        // this one.
        using var next = new HeadlessHost();
        Assert.Null(GameEventsContainer.instance);
    }

    [Fact]
    public void OnlyEnabledListenersHearAnEvent()
    {
        using var host = new HeadlessHost();
        var hub = AssetRegistry.Load(new GameEventsContainer());
        int onField = 0, pooled = 0;
        Wire(new GameObject("player on field"), hub.gameGoalEvent, () => onField++);
        var inPool = new GameObject("player in pool");
        Wire(inPool, hub.gameGoalEvent, () => pooled++);
        inPool.SetActive(false);

        GameEventsContainer.instance!.gameGoalEvent.TriggerEvent();
        GameEventsContainer.instance.gameSlideStartEvent.TriggerEvent(); // nobody listens: nothing happens

        Assert.Equal(1, onField);
        Assert.Equal(0, pooled);
    }

    private static void Wire(GameObject on, GameEvent evt, Action handler)
    {
        // Inactive while it is being wired, so the listener is first enabled with its Event and
        // Response already set.
        on.SetActive(false);
        var listener = on.AddComponent<GameEventListener>();
        listener.Event = evt;
        listener.Response.AddListener(handler);
        on.SetActive(true);
    }
}
