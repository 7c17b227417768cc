/*
 * Adapts a plain callback to IGameEventListener, so a test can observe an event.
 */
using OrlathTools.Events;

namespace Game.Tests.Levels;

internal sealed class CountingListener(Action onRaised) : IGameEventListener
{
    public void OnEventTriggered() => onRaised();
}
