/*
 * Drives matches through a SimulationSession while replacing its frame step with Frame, which
 * repeats the engine's loop through private members of GameLoop and RoutineScheduler reached by
 * reflection. Each measured piece adds its time to ticksBySite and, if it allocated, an entry to
 * pending. In Run the session then reports through frameMeasured whether the frame was steady, and
 * that callback either folds pending into the steady totals or drops it. RunFlights calls Frame
 * itself and keeps what it finds. The tallies are static and are not reset, so they describe one
 * run per process.
 */
using System.Collections;
using System.Reflection;
using Engine.Core.Logging;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.Scenes;
using Game.Sim;

namespace Bench;

/// <summary>
/// Finds where steady match frames allocate: plays the simulation with a frame loop of its own that
/// measures managed bytes around each fixed step, the input and interface phases, every behaviour's
/// Update and LateUpdate and every routine step, and prints the sites that allocated in steady frames.
/// A debugging aid: <c>ricochet-bench --alloc-probe [levels] [seed]</c>.
/// </summary>
public static class AllocationProbe
{
    /// <summary>
    /// Must stay above the fields below: static initialisers run in textual order, and with the
    /// flags still at zero the lookups would find nothing.
    /// </summary>
    private static readonly BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>
    /// Kept as a FieldInfo, not a value, because FixedSteps has to read the float anew each frame
    /// and write the remainder back. The lists below are references, so reading them once is enough
    /// as long as the engine keeps the same list objects.
    /// </summary>
    private static readonly FieldInfo fixedAccumulator = typeof(GameLoop).GetField("fixedAccumulator", Private)!;
    private static readonly BehaviourList fixedList = StaticField<BehaviourList>(typeof(GameLoop), "fixedList");
    private static readonly Action runStarts = StaticCall("RunStarts");
    private static readonly Action endOfFrame = StaticCall("EndOfFrame");
    private static readonly BehaviourList updateList = StaticField<BehaviourList>(typeof(GameLoop), "updateList");
    private static readonly BehaviourList lateList = StaticField<BehaviourList>(typeof(GameLoop), "lateList");
    private static readonly List<Routine> routines = StaticField<List<Routine>>(typeof(RoutineScheduler), "active");
    /// <summary>
    /// A delegate rather than MethodInfo.Invoke, which would need an argument array for each step
    /// and so add garbage inside the measured span.
    /// </summary>
    private static readonly Action<Routine> stepRoutine = (Action<Routine>)typeof(RoutineScheduler).GetMethod("StepGuarded", Private)!.CreateDelegate(typeof(Action<Routine>));
    private static readonly Action compactRoutines = (Action)typeof(RoutineScheduler).GetMethod("Compact", Private)!.CreateDelegate(typeof(Action));

    private static Action StaticCall(string name) => (Action)typeof(GameLoop).GetMethod(name, Private)!.CreateDelegate(typeof(Action));
    /// <summary>
    /// A renamed or removed private field makes GetField return null, so the failure shows up as a
    /// type initialisation error on first use, not at compile time.
    /// </summary>
    private static T StaticField<T>(Type type, string name) => (T)type.GetField(name, Private)!.GetValue(null)!;

    // Sites that allocated in the frame being run; kept only when the frame turns out steady.
    private static readonly List<(string site, long bytes)> pending = new(64);
    private static readonly Dictionary<string, (long bytes, long frames)> steadySites = new();
    /// <summary>
    /// Bytes are tallied for steady frames only, while probedFrames counts each call of Frame and
    /// is the divisor for the times.
    /// </summary>
    private static long steadyFrames, steadyBytes, gcFrames, probedFrames;
    // Time spent per site over every probed frame: a behaviour type and phase, a routine body type, or an engine phase.
    private static readonly Dictionary<(string phase, Type? type), long> ticksBySite = new();

    private static void AddTicks(string phase, Type? type, long ticks)
        => ticksBySite[(phase, type)] = ticksBySite.GetValueOrDefault((phase, type)) + ticks;

    public static int Run(string[] args)
    {
        // The defaults are 20 levels and seed 1; text that is not a whole number makes int.Parse
        // throw.
        int levels = args.Length > 0 ? int.Parse(args[0]) : 20;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        Log.writeToConsole = false;
        using var host = new HeadlessHost(null, seed);
        GameScenes.RegisterAll();
        var session = new SimulationSession(host, seed) { stepFrame = Frame };
        // Clears pending whether or not the frame was steady, so sites from an unsteady frame
        // cannot leak into the next one's figures.
        session.frameMeasured = steady =>
        {
            if (steady)
            {
                steadyFrames++;
                foreach (var (site, bytes) in pending)
                {
                    // Only the collection marker added at the end of Frame carries zero bytes; the
                    // other entries are added for positive counts.
                    if (bytes == 0) gcFrames++;
                    steadyBytes += bytes;
                    // A site seen with 24 bytes and then with 40 ends up as (64, 2).
                    steadySites[site] = steadySites.TryGetValue(site, out var v) ? (v.bytes + bytes, v.frames + 1) : (bytes, 1);
                }
            }
            pending.Clear();
        };
        var result = new SimulationResult();
        session.Play(levels, result);
        Console.WriteLine($"levels {result.levelsPlayed}, steady frames {steadyFrames}, bytes in steady frames {steadyBytes} " +
                          $"(session figure {result.allocBytesPerSteadyFrame:0.###} per frame), exceptions {host.exceptionCount}, steady frames with a collection {gcFrames}");
        foreach (var (site, v) in steadySites.OrderByDescending(p => p.Value.bytes))
            Console.WriteLine($"{v.bytes,12} B {v.frames,8} frames  {site}");
        Console.WriteLine($"time per probed frame ({probedFrames} frames), largest first:");
        // Stopwatch ticks become microseconds per frame: at a frequency of 1e9, 3,000,000 ticks
        // over 1,000 frames print as 3.000. Multiplying by the double 1e6 avoids integer division,
        // and Math.Max covers a run without frames.
        foreach (var (site, ticks) in ticksBySite.OrderByDescending(p => p.Value).Take(25))
            Console.WriteLine($"{ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency / Math.Max(1, probedFrames),10:0.000} us  {site.phase} {site.type?.Name}");
        return 0;
    }

    /// <summary>
    /// The frames the match-frame benchmark measures: several fresh shots, each well into its flight, stepped
    /// with nobody touching the pointer. Prints the sites that allocated.
    /// </summary>
    public static int RunFlights(int shots, int seed)
    {
        Log.writeToConsole = false;
        using var host = new HeadlessHost(null, seed);
        GameScenes.RegisterAll();
        // No stepFrame is set here, so the frames that lead into a flight are not probed; only the
        // four direct calls of Frame per shot are.
        var session = new SimulationSession(host, seed);
        session.OpenGame();
        var sites = new Dictionary<string, (long bytes, int frames, int firstShot)>();
        for (int shot = 0; shot < shots; shot++)
        {
            // Ends the run at the first shot that does not get into flight; what was gathered
            // until then is still printed.
            if (!session.PlayIntoFlight(flightFrames: 2)) break;
            for (int i = 0; i < 4; i++)
            {
                Frame();
                foreach (var (site, bytes) in pending)
                    sites[site] = sites.TryGetValue(site, out var v) ? (v.bytes + bytes, v.frames + 1, v.firstShot) : (bytes, 1, shot);
                pending.Clear();
            }
        }
        foreach (var (site, v) in sites.OrderByDescending(p => p.Value.bytes))
            Console.WriteLine($"{v.bytes,12} B {v.frames,6} frames, first in shot {v.firstShot}  {site}");
        return 0;
    }

    /// <summary>The frame order of the engine's loop, with each piece measured.</summary>
    private static void Frame()
    {
        gcBefore = GC.CollectionCount(0);
        probedFrames++;
        // Comes first because FixedSteps reads Time.deltaTime and RunRoutines compares against
        // Time.frameCount.
        Time.BeginFrame(HeadlessHost.FrameSeconds);
        FixedSteps();
        Measure("input", Input.Update);
        Measure("interface pointer", UIEventSystem.Process);
        Measure("starts", runStarts);
        RunList(updateList, "Update", static b => b.RunUpdate());
        RunRoutines();
        RunList(lateList, "LateUpdate", static b => b.RunLateUpdate());
        Measure("end of frame", endOfFrame);
        // Marks the frame with zero bytes, so the collection is listed as a site without adding to
        // the byte totals.
        if (GC.CollectionCount(0) != gcBefore) pending.Add(("(a collection ran in this frame)", 0));
    }

    private static int gcBefore;

    private static void FixedSteps()
    {
        // Adds this frame's time to what earlier frames left over. With a step of 0.02, a
        // remainder of 0.01 and a frame of 0.03, two steps run and about nothing remains.
        float accumulator = (float)fixedAccumulator.GetValue(null)! + Time.deltaTime;
        float step = Time.fixedDeltaTime;
        // The tolerance lets a step run when rounding leaves the accumulator a hair short; the
        // remainder can then be slightly negative and is carried over as such.
        while (accumulator >= step - 1e-5f)
        {
            accumulator -= step;
            Time.inFixedTimeStep = true;
            RunList(fixedList, "FixedUpdate", static b => b.RunFixedUpdate());
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            // The exception is reported and the loop goes on, so the flag is still cleared and the
            // remainder is still stored below.
            try { Physics.Simulate(step); }
            catch (Exception e) { GameLoop.ReportException(e, null); }
            AddTicks("physics step", null, System.Diagnostics.Stopwatch.GetTimestamp() - start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) pending.Add(("physics step (with contact callbacks)", bytes));
            Time.inFixedTimeStep = false;
        }
        fixedAccumulator.SetValue(null, accumulator);
    }

    /// <summary>
    /// Unlike RunList, this catches nothing: an exception from the call leaves Frame, and the site
    /// gets neither ticks nor bytes.
    /// </summary>
    private static void Measure(string site, Action call)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        call();
        AddTicks(site, null, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes > 0) pending.Add((site, bytes));
    }

    private static void RunList(BehaviourList list, string phase, Action<Behaviour> call)
    {
        // Brackets the walk together with EndIteration below; exceptions from behaviours are
        // caught inside the loop so that the pair stays matched.
        list.BeginIteration();
        var items = list.items;
        for (int i = 0; i < items.Count; i++)
        {
            var b = items[i];
            // Slots can be null, and behaviours that are not live or not yet started are passed
            // over without being measured.
            if (b is null || !b.live || !b.started) continue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            try { call(b); }
            catch (Exception e) { GameLoop.ReportException(e, b); }
            AddTicks(phase, b.GetType(), System.Diagnostics.Stopwatch.GetTimestamp() - start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The label is built after the bytes were read, so its own string is not charged to
            // the behaviour.
            if (bytes > 0) pending.Add(($"{b.GetType().Name}.{phase} on {b.name}", bytes));
        }
        list.EndIteration();
    }

    private static void RunRoutines()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // Skips routines that have stopped and those already stepped in this frame, so none
            // advances twice.
            if (!r.running || r.lastStepFrame == frame) continue;
            // Read before the step, which may change the stack: the cost goes to the body that was
            // on top when the step began. An empty stack gives a null type.
            IEnumerator? top = r.stack.Count > 0 ? r.stack[^1] : null;
            var owner = r.owner;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            stepRoutine(r);
            AddTicks("routine", top?.GetType(), System.Diagnostics.Stopwatch.GetTimestamp() - start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) pending.Add(($"routine {top?.GetType().Name} of {owner?.GetType().Name} on {owner?.name}", bytes));
        }
        // Runs after the loop, so compacting cannot shift entries under the index.
        Measure("routine list", compactRoutines);
    }
}
