namespace Game.Tests;

/// <summary>
/// Waits for work the game runs on a worker thread (the synthesis of its sounds). That work needs nothing
/// from the test's thread, so blocking on it cannot deadlock; the limit is generous for a busy machine.
/// </summary>
internal static class WorkerWait
{
    public static void For(Task? work)
    {
        if (work is null) return;
        Assert.True(work.Wait(TimeSpan.FromMinutes(2)), "the worker did not finish");
    }
}
