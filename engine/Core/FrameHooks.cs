namespace Engine.Core;

/// <summary>
/// One-shot calls at two fixed points of the next frame: after the interface has taken its input (where a
/// button's click acts) and after the routines (where a timed step acts). Something that happened at one of
/// those points in a recorded run is done again at the same point when the run is played back.
/// </summary>
public static class FrameHooks
{
    /// <summary>Called once in the next frame after the interface's input, before Start and Update; then cleared.</summary>
    public static Action? afterInterface;

    /// <summary>Called once in the next frame after the routines, before LateUpdate; then cleared.</summary>
    public static Action? afterRoutines;

    internal static void RunAfterInterface() => Run(ref afterInterface);

    internal static void RunAfterRoutines() => Run(ref afterRoutines);

    private static void Run(ref Action? hook)
    {
        var call = hook;
        if (call is null) return;
        hook = null;
        try { call(); }
        catch (Exception e) { GameLoop.ReportException(e, null); }
    }

    internal static void Reset()
    {
        afterInterface = null;
        afterRoutines = null;
    }
}
