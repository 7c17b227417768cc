namespace OrlathTools.Events;

/// <summary>Anything that can be registered with a <see cref="GameEvent"/>.</summary>
public interface IGameEventListener
{
    /// <summary>Called, on the main thread, when an event this listener is registered with is raised.</summary>
    void OnEventTriggered();
}
