using Engine.Core.Logging;
using Engine.Core;

namespace OrlathTools.Events;

/// <summary>
/// A scene component that answers one <see cref="GameEvent"/> with the callbacks configured in the scene,
/// registered only while the component is enabled and its object active.
/// </summary>
public class GameEventListener : Behaviour, IGameEventListener
{
    /// <summary>The event listened to; set when the scene is built.</summary>
    public GameEvent? Event;

    /// <summary>Called in order whenever <see cref="Event"/> is raised.</summary>
    public readonly CallbackList Response = new();

    /// <summary>Run time only: whether this listener is registered with <see cref="Event"/>.</summary>
    public bool registered;

    protected override void OnEnable()
    {
        if (Event is null)
        {
            Log.Error("Event is not set" + name);
            return;
        }
        if (registered) return;
        registered = true;
        Event.RegisterListener(this);
    }

    protected override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        Event?.UnregisterListener(this);
    }

    public void OnEventTriggered() => Response.Invoke();
}
