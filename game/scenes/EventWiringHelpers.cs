using Engine.Core;
using OrlathTools.Events;

namespace Game.Scenes;

/// <summary>Adds scene listeners with their event set before they wake, so none logs "Event is not set".</summary>
public static class EventWiringHelpers
{
    public static GameEventListener Listen(GameObject target, GameEvent? gameEvent, Action response)
    {
        var listener = new GameEventListener { Event = gameEvent };
        listener.Response.AddListener(response);
        return target.AddComponent(listener);
    }
}
