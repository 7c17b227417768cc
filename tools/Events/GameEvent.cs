using System.Buffers;
using Engine.Core;

namespace OrlathTools.Events;

/// <summary>
/// A game-wide happening that any code may raise; every registered listener is called synchronously,
/// the one registered last first.
/// </summary>
public class GameEvent : DataAsset
{
    /// <summary>Run-time registrations only; starts empty, holds each listener at most once.</summary>
    public readonly List<IGameEventListener> eventListeners = new(4);

    /// <summary>Appends the listener unless it is already registered.</summary>
    public void RegisterListener(IGameEventListener listener)
    {
        if (listener is null || eventListeners.Contains(listener)) return;
        eventListeners.Add(listener);
    }

    /// <summary>Removes the listener if it is registered.</summary>
    public void UnregisterListener(IGameEventListener listener)
    {
        if (listener is null) return;
        eventListeners.Remove(listener);
    }

    /// <summary>
    /// Calls every registered listener, last registered first, before returning. A listener may unregister
    /// itself or any other listener meanwhile: a listener removed before its turn is not called, one added
    /// during the raise waits for the next raise, and nobody is called twice.
    /// </summary>
    public void TriggerEvent()
    {
        int count = eventListeners.Count;
        if (count == 0) return;
        if (count == 1)
        {
            eventListeners[0].OnEventTriggered();
            return;
        }
        // A rented snapshot keeps the walk stable when handlers change the list (and supports a handler
        // raising this same event again) without allocating once the pool is warm.
        var snapshot = ArrayPool<IGameEventListener>.Shared.Rent(count);
        try
        {
            eventListeners.CopyTo(snapshot, 0);
            for (int i = count - 1; i >= 0; i--)
            {
                var listener = snapshot[i];
                if (i == count - 1 || eventListeners.Contains(listener)) listener.OnEventTriggered();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<IGameEventListener>.Shared.Return(snapshot);
        }
    }
}
