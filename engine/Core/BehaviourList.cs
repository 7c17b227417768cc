namespace Engine.Core;

/// <summary>
/// Behaviours in registration order that may be added to or removed from while being iterated:
/// removals leave a hole that is closed after the iteration.
/// </summary>
internal sealed class BehaviourList
{
    internal readonly List<Behaviour?> items = new(128);
    private int iterating;
    private bool holes;

    internal void Add(Behaviour b) => items.Add(b);

    internal void Remove(Behaviour b)
    {
        int index = items.IndexOf(b);
        if (index < 0) return;
        if (iterating > 0)
        {
            items[index] = null;
            holes = true;
        }
        else items.RemoveAt(index);
    }

    internal void BeginIteration() => iterating++;

    internal void EndIteration()
    {
        if (--iterating > 0 || !holes) return;
        items.RemoveAll(static b => b is null);
        holes = false;
    }

    internal void Clear()
    {
        items.Clear();
        holes = false;
        iterating = 0;
    }
}
