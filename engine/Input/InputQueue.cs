using Engine.Core.Logging;

namespace Engine.Input;

/// <summary>
/// The events waiting for the next frames, oldest first, in a fixed ring. Back-to-back moves (and stick
/// changes) are merged into the latest, so only presses, releases and keys take room.
/// </summary>
internal sealed class InputQueue
{
    public const int Capacity = 512;

    private readonly InputEvent[] ring = new InputEvent[Capacity];
    private int first;
    private bool overflowLogged;

    public int count { get; private set; }

    public void Add(in InputEvent e)
    {
        if (e.continuous && count > 0)
        {
            int last = (first + count - 1) % Capacity;
            if (ring[last].kind == e.kind)
            {
                ring[last] = e;
                return;
            }
        }
        if (count == Capacity)
        {
            // Nobody presses 500 keys between two frames: the game has stopped taking frames. Keep what came first.
            if (!overflowLogged) Log.Warning("Input arrives faster than frames take it; later events are dropped");
            overflowLogged = true;
            return;
        }
        ring[(first + count) % Capacity] = e;
        count++;
    }

    public bool TryPeek(out InputEvent e)
    {
        e = count > 0 ? ring[first] : default;
        return count > 0;
    }

    public void Drop()
    {
        if (count == 0) return;
        first = (first + 1) % Capacity;
        count--;
    }

    public void Clear()
    {
        first = 0;
        count = 0;
        overflowLogged = false;
    }
}
