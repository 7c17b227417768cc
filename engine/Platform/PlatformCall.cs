using Engine.Core.Logging;

namespace Engine.Platform;

/// <summary>
/// Calls into outside services go through here: whatever a service throws is written to the error log
/// with its stack trace and the game goes on.
/// </summary>
public static class PlatformCall
{
    public static void Run(Action call, string service)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, service); }
    }

    /// <summary>The same, passing state so callers need not capture it in a closure.</summary>
    public static void Run<TState>(TState state, Action<TState> call, string service)
    {
        try { call(state); }
        catch (Exception e) { Log.Exception(e, service); }
    }

    /// <summary>A query: its answer, or <paramref name="fallback"/> when the service throws.</summary>
    public static TResult Get<TResult>(Func<TResult> call, TResult fallback, string service)
    {
        try { return call(); }
        catch (Exception e)
        {
            Log.Exception(e, service);
            return fallback;
        }
    }
}
