namespace OrlathTools.Events;

/// <summary>A listener held by code rather than by a scene object; code registers and unregisters it.</summary>
public class GameScriptEventListener : IGameEventListener
{
    /// <summary>The event listened to; set by the owning code before registering.</summary>
    public GameEvent? Event;

    /// <summary>Called in order whenever <see cref="Event"/> is raised; code adds its callbacks here.</summary>
    public readonly CallbackList Response = new();

    /// <summary>Whether this listener is registered with <see cref="Event"/>.</summary>
    public bool registered;

    public GameScriptEventListener() { }

    /// <summary>A listener for <paramref name="gameEvent"/> answering with <paramref name="response"/>; not yet registered.</summary>
    public GameScriptEventListener(GameEvent gameEvent, Action response)
    {
        Event = gameEvent;
        Response.AddListener(response);
    }

    public void RegisterListener()
    {
        if (registered || Event is null) return;
        registered = true;
        Event.RegisterListener(this);
    }

    public void UnregisterListener()
    {
        if (!registered) return;
        registered = false;
        Event?.UnregisterListener(this);
    }

    public void OnEventTriggered() => Response.Invoke();

    // A registered listener is reachable from its event, so this only runs once both are garbage;
    // it keeps the promise that a finalised listener leaves its event.
    ~GameScriptEventListener() => UnregisterListener();
}
