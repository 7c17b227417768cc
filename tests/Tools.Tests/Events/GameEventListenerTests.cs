/*
 * Checks that a GameEventListener component is registered with its GameEvent just while it is
 * enabled on an active object. The Listener helper wires a component to an event and lets each
 * response write its name into a shared list. The tests then toggle, destroy or detach objects,
 * raise the event, and compare that list.
 */
using Engine.Core.Logging;
using Engine.Core;
using OrlathTools.Events;

namespace Tools.Tests.Events;

public class GameEventListenerTests
{
    private static GameEventListener Listener(GameObject on, GameEvent? evt, List<string> calls, params string[] responses)
    {
        // Configured while inactive, as scene building does, so the first enable sees the wiring.
        bool wasActive = on.activeSelf;
        on.SetActive(false);
        var listener = on.AddComponent<GameEventListener>();
        listener.Event = evt;
        foreach (var r in responses) listener.Response.AddListener(() => calls.Add(r));
        on.SetActive(wasActive);
        return listener;
    }

    [Fact]
    public void ResponseRunsInOrderWhileEnabled()
    {
        using var host = new HeadlessHost();
        var evt = new GameEvent();
        var calls = new List<string>();
        Listener(new GameObject("panel"), evt, calls, "first", "second");

        evt.TriggerEvent();

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void DisablingAndReEnablingLeavesOneRegistration()
    {
        using var host = new HeadlessHost();
        var evt = new GameEvent();
        var calls = new List<string>();
        var listener = Listener(new GameObject("panel"), evt, calls, "hit");

        listener.enabled = false;
        evt.TriggerEvent();
        Assert.Empty(calls);
        Assert.False(listener.registered);

        // Ends enabled after two more enables. If enabling added a second entry, or disabling left
        // the old one, the raise below would record more than one hit.
        listener.enabled = true;
        listener.enabled = false;
        listener.enabled = true;
        evt.TriggerEvent();

        Assert.Equal(["hit"], calls);
        Assert.Single(evt.eventListeners);
        Assert.True(listener.registered);
    }

    [Fact]
    public void InactiveOrDestroyedObjectsDoNotReact()
    {
        using var host = new HeadlessHost();
        var evt = new GameEvent();
        var calls = new List<string>();
        var parent = new GameObject("popup");
        // The listener sits on the child, so hiding the parent tests activity through the
        // hierarchy, not the child's own flag.
        var child = new GameObject("button", parent.transform);
        Listener(child, evt, calls, "child");
        var doomed = new GameObject("doomed");
        Listener(doomed, evt, calls, "doomed");

        parent.SetActive(false);
        EngineObject.Destroy(doomed);
        // Gives the destroy a frame to take effect before the event is raised.
        host.Step();
        evt.TriggerEvent();
        Assert.Empty(calls);

        parent.SetActive(true);
        evt.TriggerEvent();
        Assert.Equal(["child"], calls);
    }

    [Fact]
    public void MissingEventIsLoggedWithTheObjectNameAndNothingRegisters()
    {
        using var host = new HeadlessHost();
        // Capture has to begin before Listener is called, because the error is logged when the
        // object is activated.
        using var log = Log.Capture();
        var calls = new List<string>();

        var listener = Listener(new GameObject("ScoreText"), null, calls, "never");

        // The object's name follows the message without a space.
        Assert.Equal(["Event is not setScoreText"], log.Errors);
        Assert.False(listener.registered);
    }

    [Fact]
    public void ASceneListenerThatDisablesItselfDuringARaiseDoesNotDisturbTheOthers()
    {
        using var host = new HeadlessHost();
        var evt = new GameEvent();
        var calls = new List<string>();
        Listener(new GameObject("a"), evt, calls, "a");
        var middle = Listener(new GameObject("b"), evt, calls, "b");
        // Runs after the response that records "b", so b still appears in the first raise and is
        // missing from the second.
        middle.Response.AddListener(() => middle.gameObject.SetActive(false));
        Listener(new GameObject("c"), evt, calls, "c");

        evt.TriggerEvent();
        evt.TriggerEvent();

        // Later registrations are called first: c, b, a, and then c, a once b is inactive.
        Assert.Equal(["c", "b", "a", "c", "a"], calls);
    }
}
