namespace Engine.Core.Routines;

/// <summary>Refers to one started routine; stays valid (and reports not running) after the routine ends.</summary>
public readonly struct RoutineHandle
{
    private readonly Routine? routine;
    private readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.generation;
    }

    /// <summary>True while the routine has steps left and was not stopped.</summary>
    public bool isRunning => routine is not null && routine.generation == generation && routine.running;

    internal bool IsOwnedBy(Behaviour owner) => isRunning && routine!.owner == owner;

    internal void Stop()
    {
        if (isRunning) routine!.Stop();
    }
}
