namespace OrlathTools.Events;

/// <summary>
/// An ordered list of parameterless callbacks (target and method), configured when the scene is built
/// and invoked in order.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> callbacks = new(2);

    public int Count => callbacks.Count;

    public void AddListener(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(callback);
    }

    /// <summary>Removes the first callback equal to <paramref name="callback"/> (same target and method).</summary>
    public void RemoveListener(Action callback) => callbacks.Remove(callback);

    public void RemoveAllListeners() => callbacks.Clear();

    /// <summary>Calls every callback in order; one added while invoking runs in the same pass.</summary>
    public void Invoke()
    {
        for (int i = 0; i < callbacks.Count; i++) callbacks[i]();
    }
}
