using Engine.Core;

namespace OrlathTools.Variables;

/// <summary>A shared list that holds each (equal) item at most once.</summary>
public class RuntimeSet<T> : DataAsset
{
    public readonly List<T> Items = new();

    /// <summary>Appends the item unless an equal one is already present.</summary>
    public void Add(T item)
    {
        if (!Items.Contains(item)) Items.Add(item);
    }

    /// <summary>Removes the first equal item, if any.</summary>
    public void Remove(T item) => Items.Remove(item);
}
