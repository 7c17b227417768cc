/*
 * Keeps click callbacks in a list, refusing null on adding so that Invoke needs no check.
 */
namespace Engine.UI;

/// <summary>The callbacks a button calls, in order, when it is clicked.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> callbacks = new(2);

    public int Count => callbacks.Count;
    public void AddListener(Action callback) => callbacks.Add(callback ?? throw new ArgumentNullException(nameof(callback)));
    /// <summary>
    /// Removes one match, so a callback added twice still runs once.
    /// </summary>
    public void RemoveListener(Action callback) => callbacks.Remove(callback);
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke()
    {
        // Count is reread on each pass, so a callback added meanwhile also runs.
        for (int i = 0; i < callbacks.Count; i++) callbacks[i]();
    }
}
