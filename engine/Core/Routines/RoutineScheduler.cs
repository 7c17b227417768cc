/*
 * Starts routines, steps the running ones once in the frame's routine phase, and recycles the
 * ended. Start also takes the first step at once, before the handle is returned. A routine that
 * ends stays listed until RunFrame compacts, after its loop, so indices hold while bodies run.
 */
using System.Collections;

namespace Engine.Core.Routines;

/// <summary>Runs every routine once per frame, in the order they were started.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> active = new(256);
    private static readonly Stack<Routine> spare = new();

    internal static int runningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].running) n++;
            return n;
        }
    }

    internal static RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        var routine = spare.Count > 0 ? spare.Pop() : new Routine();
        // A new generation makes handles from the previous use report not running.
        routine.generation++;
        routine.Begin(owner, body);
        owner.routines.Add(routine);
        active.Add(routine);
        var handle = new RoutineHandle(routine);
        StepGuarded(routine);
        return handle;
    }

    /// <summary>The routine phase of a frame: every routine not already stepped this frame moves on one step.</summary>
    internal static void RunFrame()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            // Routines started during this loop are reached too, but Start already stamped them
            // with this frame.
            if (r.running && r.lastStepFrame != frame) StepGuarded(r);
        }
        Compact();
    }

    private static void StepGuarded(Routine routine)
    {
        // Kept because stopping the routine clears its owner before the report.
        var owner = routine.owner;
        try { routine.Step(); }
        catch (Exception e)
        {
            routine.Stop();
            GameLoop.ReportException(e, owner);
        }
    }

    private static void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var r = active[read];
            // Moves survivors down in place, which preserves the starting order.
            if (r.running) active[write++] = r;
            else spare.Push(r);
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    internal static void Reset()
    {
        foreach (var r in active) r.Stop();
        active.Clear();
        spare.Clear();
    }
}
