/*
 * Checks the order and bookkeeping of GameEvent: listeners are called from the last registered to
 * the first, and may change the list or raise the event again while a raise is running.
 * NamedListener objects write to one shared call list, so a single comparison shows order,
 * omissions and repeats. The final tests cover GameScriptEventListener, which ties an event to a
 * plain action and remembers whether it is registered.
 */
using OrlathTools.Events;

namespace Tools.Tests.Events;

public class GameEventTests
{
    /// <summary>A code listener that writes its name when called and can run an extra action first.</summary>
    private sealed class NamedListener(string name, List<string> calls) : IGameEventListener
    {
        public Action? during;
        public void OnEventTriggered()
        {
            // The name is written before the action runs, so calls from a nested raise come after
            // the name of the listener that caused it.
            calls.Add(name);
            during?.Invoke();
        }
    }

    private static (GameEvent evt, NamedListener[] listeners, List<string> calls) FourListeners()
    {
        var calls = new List<string>();
        var evt = new GameEvent { name = "test" };
        var listeners = new[] { "A", "B", "C", "D" }.Select(n => new NamedListener(n, calls)).ToArray();
        foreach (var l in listeners) evt.RegisterListener(l);
        return (evt, listeners, calls);
    }

    [Fact]
    public void ListenersAreCalledLastRegisteredFirst()
    {
        var (evt, _, calls) = FourListeners();

        evt.TriggerEvent();

        Assert.Equal(["D", "C", "B", "A"], calls);
    }

    /// <summary>
    /// Removing someone not yet called is the hard case. When C at index 2 unregisters A, B moves
    /// to index 0 and C to index 1, so a plain countdown to index 1 would call C twice and skip B;
    /// the row expects D, C, B. A listener registered during a raise joins at the end, which the
    /// countdown has passed, so E is first called by the next raise.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> ChangesDuringRaise => new()
    {
        // who acts, what it does, calls of this raise, calls of the next raise
        { "C", "unregister C", ["D", "C", "B", "A"], ["D", "B", "A"] },
        { "C", "unregister D", ["D", "C", "B", "A"], ["C", "B", "A"] },
        { "D", "unregister D", ["D", "C", "B", "A"], ["C", "B", "A"] },
        { "A", "unregister A", ["D", "C", "B", "A"], ["D", "C", "B"] },
        { "C", "unregister A", ["D", "C", "B"], ["D", "C", "B"] },
        { "C", "unregister B", ["D", "C", "A"], ["D", "C", "A"] },
        { "C", "register E", ["D", "C", "B", "A"], ["E", "D", "C", "B", "A"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringRaise))]
    public void ListChangesDuringARaiseNeitherSkipNorRepeatAnyone(string actor, string change, string[] expectedNow, string[] expectedNext)
    {
        var (evt, listeners, calls) = FourListeners();
        // Maps a letter to its index in registration order, A = 0 to D = 3.
        NamedListener Named(string n) => listeners["ABCD".IndexOf(n)];
        var extra = new NamedListener("E", calls);
        var parts = change.Split(' ');
        // For "register" the letter in the text is just a label, since E is the one newcomer.
        Named(actor).during = parts[0] == "register"
            ? () => evt.RegisterListener(extra)
            : () => evt.UnregisterListener(Named(parts[1]));

        evt.TriggerEvent();
        Assert.Equal(expectedNow, calls);

        // The action is removed so that the second raise shows the list the first one left behind,
        // without changing it again.
        Named(actor).during = null;
        calls.Clear();
        evt.TriggerEvent();
        Assert.Equal(expectedNext, calls);
    }

    [Fact]
    public void AListenerMayRaiseTheSameEventAgainFromItsHandler()
    {
        var (evt, listeners, calls) = FourListeners();
        bool again = true;
        // The flag lets C raise again just once; without it the recursion would not end.
        listeners[2].during = () => { if (again) { again = false; evt.TriggerEvent(); } };

        evt.TriggerEvent();

        // The inner raise runs completely between C and B of the outer one: D, C, then D, C, B, A,
        // then B, A.
        Assert.Equal(["D", "C", "D", "C", "B", "A", "B", "A"], calls);
    }

    [Fact]
    public void RegisteringTwiceAndUnregisteringAStrangerChangeNothing()
    {
        var calls = new List<string>();
        var evt = new GameEvent();
        var a = new NamedListener("A", calls);
        evt.RegisterListener(a);
        evt.RegisterListener(a);
        evt.UnregisterListener(new NamedListener("X", calls));

        evt.TriggerEvent();

        Assert.Equal(["A"], calls);
        Assert.Single(evt.eventListeners);
    }

    [Fact]
    public void RaisingWithoutListenersDoesNothing()
    {
        var evt = new GameEvent();
        int hits = 0;
        var gone = new GameScriptEventListener(evt, () => hits++);
        // Leaves an event that once had a listener, to be checked beside a brand-new one below.
        gone.RegisterListener();
        gone.UnregisterListener();

        Assert.Null(Record.Exception(evt.TriggerEvent));
        Assert.Null(Record.Exception(new GameEvent().TriggerEvent));
        Assert.Equal(0, hits);
        Assert.Empty(evt.eventListeners);
    }

    [Fact]
    public void ScriptListenerRegistersOnceAndLeavesCleanly()
    {
        var evt = new GameEvent();
        int hits = 0;
        var listener = new GameScriptEventListener(evt, () => hits++);

        listener.RegisterListener();
        // A repeated call must not add a second entry, or the raise would count two hits.
        listener.RegisterListener();
        evt.TriggerEvent();
        listener.UnregisterListener();
        listener.UnregisterListener();
        evt.TriggerEvent();

        Assert.Equal(1, hits);
        Assert.Empty(evt.eventListeners);
        Assert.False(listener.registered);
    }

    [Fact]
    public void ScriptListenerWithoutAnEventStaysUnregistered()
    {
        var listener = new GameScriptEventListener();
        // With no event to join, the call returns without throwing and the flag stays false.
        listener.RegisterListener();
        Assert.False(listener.registered);
    }
}
