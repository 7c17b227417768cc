/*
 * Keeps raised events as pairs of name and frame in one shared list: Watch registers a Recorder on
 * an event, and the queries search the list by name.
 */
using Engine.Core;
using OrlathTools.Events;

namespace Game.Tests.Interface;

/// <summary>Records which hub events were raised, in order, with the frame they were raised on.</summary>
public sealed class EventLog
{
    public readonly List<(string name, int frame)> raised = new();

    public void Watch(GameEvent? e)
    {
        if (e is null) throw new ArgumentNullException(nameof(e));
        e.RegisterListener(new Recorder(this, e.name));
    }

    /// <summary>
    /// Gives the frame of the first raise, or -1 if there was none.
    /// </summary>
    public int FrameOf(string name)
    {
        foreach (var r in raised) if (r.name == name) return r.frame;
        return -1;
    }

    public int Count(string name) => raised.Count(r => r.name == name);

    private sealed class Recorder(EventLog log, string name) : IGameEventListener
    {
        public void OnEventTriggered() => log.raised.Add((name, Time.frameCount));
    }
}
