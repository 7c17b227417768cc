using Engine.Core;

namespace OrlathTools.Events;

/// <summary>How a scene wires a listener: the one way to put a <see cref="GameEventListener"/> on an object.</summary>
public static class ListenerWiring
{
    /// <summary>
    /// Adds to <paramref name="host"/> a listener answering <paramref name="gameEvent"/> with <paramref name="responses"/>,
    /// in the order given, while the host is enabled. The event is set before the listener wakes, so on an active host
    /// it registers at once. An event calls its listeners last registered first; answers whose order matters go into
    /// one listener, where the order is written down.
    /// </summary>
    public static GameEventListener Listen(GameObject host, GameEvent? gameEvent, params Action[] responses)
    {
        var listener = new GameEventListener { Event = gameEvent };
        for (int i = 0; i < responses.Length; i++) listener.Response.AddListener(responses[i]);
        return host.AddComponent(listener);
    }
}
