using System.Collections;

namespace Engine.Core.Routines;

/// <summary>One running routine: a stack of enumerators, the innermost on top. Pooled and reused.</summary>
internal sealed class Routine
{
    internal int generation;
    internal Behaviour? owner;
    internal bool running;
    internal int lastStepFrame;
    internal RoutineHandle waitingFor;
    internal readonly List<IEnumerator> stack = new(4);

    internal void Begin(Behaviour behaviour, IEnumerator body)
    {
        owner = behaviour;
        running = true;
        waitingFor = default;
        stack.Clear();
        stack.Add(body);
    }

    internal void Stop()
    {
        if (!running) return;
        running = false;
        stack.Clear();
        owner?.routines.Remove(this);
        owner = null;
        waitingFor = default;
    }

    /// <summary>Advances until the routine waits for the next frame, waits for another routine, or ends.</summary>
    internal void Step()
    {
        lastStepFrame = Time.frameCount;
        if (waitingFor.isRunning) return;
        while (running && stack.Count > 0)
        {
            var top = stack[^1];
            bool more = top.MoveNext();
            if (!running) return; // the step stopped its own routine
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                continue; // a finished nested routine hands back to its parent within the same frame
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case RoutineHandle handle:
                    waitingFor = handle;
                    if (handle.isRunning) return;
                    continue;
                default:
                    return;
            }
        }
        Stop();
    }
}
