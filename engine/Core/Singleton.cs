using Engine.Core.Logging;

namespace Engine.Core;

/// <summary>
/// A singleton of our own that is missing is a bug. Debug builds, and so every test, stop at it with an
/// exception; a release build writes one error line for each kind that is missing and goes on without it.
/// Where absence is expected (a headless run without audio, a scene without that part), callers keep
/// <c>instance?.</c> and say why beside it.
/// </summary>
public static class Singleton
{
    private static readonly HashSet<string> reported = new();

    static Singleton() => Statics.Reset += () => { lock (reported) reported.Clear(); };

    /// <summary>The instance, or (having failed as above) null.</summary>
    public static T? Expect<T>(T? instance) where T : class
    {
        if (instance is null) Missing(typeof(T).Name);
        return instance;
    }

    /// <summary>Reports a missing <paramref name="what"/>: an exception in a debug build, one error line in a release build.</summary>
    public static void Missing(string what)
    {
#if DEBUG
        throw new InvalidOperationException($"{what} is missing from the scene");
#else
        lock (reported)
            if (!reported.Add(what)) return;
        Log.Error($"{what} is missing from the scene");
#endif
    }
}
