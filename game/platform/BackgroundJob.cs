using Engine.Core.Logging;

namespace Game.Platform;

/// <summary>
/// Work that needs no game state (synthesising sound) run on a worker thread so start-up does not wait
/// for it; the main thread takes the result once it is there. A failed job is logged once and yields
/// nothing; a job whose owner goes away is cancelled, so no worker goes on making what nobody will hear.
/// </summary>
public sealed class BackgroundJob<T> where T : class
{
    private readonly Task<T> task;
    private readonly CancellationTokenSource cancel = new();
    private readonly string what;
    private bool taken;

    /// <param name="work">The work; it should give up (throw <see cref="OperationCanceledException"/>) soon after its token is cancelled.</param>
    public BackgroundJob(string what, Func<CancellationToken, T> work)
    {
        this.what = what;
        var token = cancel.Token;
        task = Task.Run(() => work(token), token);
    }

    /// <summary>Asks the work to stop; its result, if it still comes, is never taken.</summary>
    public void Cancel()
    {
        taken = true;
        cancel.Cancel();
    }

    /// <summary>The running work, for tests that must wait for it.</summary>
    public Task completion => task;

    /// <summary>True once the work has finished, well or not.</summary>
    public bool finished => task.IsCompleted;

    /// <summary>The result the first time it is asked for after the work finished; null before, after a failure and after it was taken.</summary>
    public T? Take()
    {
        if (taken || !task.IsCompleted) return null;
        taken = true;
        if (task.IsCompletedSuccessfully) return task.Result;
        Log.Exception(task.Exception?.GetBaseException() ?? new InvalidOperationException("cancelled"), what);
        return null;
    }
}
