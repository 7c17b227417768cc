namespace Engine.Core;

/// <summary>
/// Static state outside the engine (singleton instances, caches) registers its reset here, so every
/// new host starts from a clean slate.
/// </summary>
public static class Statics
{
    private static readonly List<Action> resets = new();

    /// <summary>Registered resets run, in registration order, whenever a host starts.</summary>
    public static event Action Reset
    {
        add { lock (resets) if (!resets.Contains(value)) resets.Add(value); }
        remove { lock (resets) resets.Remove(value); }
    }

    internal static void RunResets()
    {
        Action[] copy;
        lock (resets) copy = resets.ToArray();
        foreach (var reset in copy) reset();
    }
}
