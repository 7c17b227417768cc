/*
 * Drives behaviours through each frame from static lists that they join when they go live and
 * leave when they go dormant. A newly live behaviour also waits in a start queue, and its
 * per-frame callbacks are held back until Start has been run. Destruction is queued during the
 * frame and carried out at its end, so the loops do not lose objects midway. Exceptions from
 * behaviour callbacks are caught, counted and logged, and the frame goes on.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Core.Logging;
using Engine.Core.Routines;
using Engine.UI;

namespace Engine.Core;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Physics = Engine.Physics.Physics;

/// <summary>
/// The frame order shared by every host: fixed steps (FixedUpdate, physics, contact callbacks) →
/// input → Start → Update → routines → LateUpdate → render → end of frame (destroy queue, scene loads).
/// </summary>
public static class GameLoop
{
    [Flags]
    private enum Callbacks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4, Pause = 8 }

    /// <summary>
    /// Caches the reflection result per type; Reset keeps it because a type's overrides do not
    /// change.
    /// </summary>
    private static readonly Dictionary<Type, Callbacks> callbacksByType = new();
    private static readonly BehaviourList updateList = new();
    private static readonly BehaviourList fixedList = new();
    private static readonly BehaviourList lateList = new();
    private static readonly BehaviourList pauseList = new();
    private static readonly List<Behaviour> startQueue = new(64);
    private static readonly List<Behaviour> startBatch = new(64);
    private static readonly List<EngineObject> destroyQueue = new(64);
    private static float fixedAccumulator;

    /// <summary>Scaled seconds not yet spent on fixed steps, carried into the next frame.</summary>
    internal static float fixedBacklog
    {
        get => fixedAccumulator;
        set => fixedAccumulator = value;
    }

    /// <summary>Exceptions caught from game callbacks since the host started.</summary>
    public static int exceptionCount { get; private set; }

    /// <summary>Drawing hook of the host, called after LateUpdate.</summary>
    internal static Action? render;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    internal static void RunFrame(float realDeltaSeconds, Action? deliverInput)
    {
        // The clock must advance first, since the fixed steps read its delta; input is delivered
        // before the interface processes it, so a click can act in the same frame.
        Time.BeginFrame(realDeltaSeconds);
        RunFixedSteps();
        deliverInput?.Invoke();
        UIEventSystem.Process();
        UIFocus.Process();
        FrameHooks.RunAfterInterface();
        RunStarts();
        RunList(updateList, static b => b.RunUpdate());
        RoutineScheduler.RunFrame();
        FrameHooks.RunAfterRoutines();
        RunList(lateList, static b => b.RunLateUpdate());
        render?.Invoke();
        EndOfFrame();
    }

    private static void RunFixedSteps()
    {
        // With a step of 0.02, a backlog of 0.01 and a delta of 0.04 run two steps and carry 0.01
        // over. A zero delta normally runs none.
        fixedAccumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        // A small tolerance keeps float round-off from dropping a step (1/60 s frames add up to 0.02 s every 1.2 frames).
        while (fixedAccumulator >= step - 1e-5f)
        {
            // Paid for before the callbacks run, so a failing step still counts and the loop ends.
            // The tolerance can leave the backlog a hair below zero, which the next frame makes
            // up.
            fixedAccumulator -= step;
            Time.inFixedTimeStep = true;
            RunList(fixedList, static b => b.RunFixedUpdate());
            try { Physics.Simulate(step); }
            catch (Exception e) { ReportException(e, null); }
            Time.inFixedTimeStep = false;
        }
    }

    private static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Works on a copy because a Start may enable or create behaviours, which join the emptied
        // queue and start in the next frame.
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var b = startBatch[i];
            // Cleared before the checks below, so a behaviour skipped as dormant can be queued
            // again by Register.
            b.startQueued = false;
            if (b.started || b.isDestroyed) continue;
            if (!b.live) continue; // starts when it is enabled again
            // RunStart sets the started flag before calling Start, so a Start that throws is not
            // retried and the behaviour still gets its updates.
            Guard(b, static x => x.RunStart());
        }
        startBatch.Clear();
    }

    private static void RunList(BehaviourList list, Action<Behaviour> call)
    {
        list.BeginIteration();
        var items = list.items;
        // The count is read again on each pass, so a behaviour added by a callback is reached in
        // this same run, though it is skipped if it has not started.
        for (int i = 0; i < items.Count; i++)
        {
            var b = items[i];
            // Null marks a behaviour removed during the iteration; the hole is closed by
            // EndIteration, which is reached because exceptions are caught per call.
            if (b is null || !b.live || !b.started) continue;
            try { call(b); }
            catch (Exception e) { ReportException(e, b); }
        }
        list.EndIteration();
    }

    /// <summary>Sends the application's pause state (going to or coming back from the background) to every live behaviour.</summary>
    internal static void BroadcastApplicationPause(bool paused)
    {
        pauseList.BeginIteration();
        var items = pauseList.items;
        for (int i = 0; i < items.Count; i++)
        {
            var b = items[i];
            // Unlike RunList, this does not ask for started, so a behaviour still waiting for its
            // Start hears about the pause too.
            if (b is null || !b.live) continue;
            try { b.RunApplicationPause(paused); }
            catch (Exception e) { ReportException(e, b); }
        }
        pauseList.EndIteration();
    }

    internal static void Register(Behaviour b)
    {
        var flags = CallbacksOf(b.GetType());
        if ((flags & Callbacks.Update) != 0) updateList.Add(b);
        if ((flags & Callbacks.FixedUpdate) != 0) fixedList.Add(b);
        if ((flags & Callbacks.LateUpdate) != 0) lateList.Add(b);
        if ((flags & Callbacks.Pause) != 0) pauseList.Add(b);
        // Going live again after being disabled rejoins the lists but does not repeat Start; the
        // queued flag prevents a double entry when it is toggled before its first Start.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
    }

    internal static void Unregister(Behaviour b)
    {
        // The start queue is left alone here, as RunStarts skips whatever is no longer live.
        var flags = CallbacksOf(b.GetType());
        if ((flags & Callbacks.Update) != 0) updateList.Remove(b);
        if ((flags & Callbacks.FixedUpdate) != 0) fixedList.Remove(b);
        if ((flags & Callbacks.LateUpdate) != 0) lateList.Remove(b);
        if ((flags & Callbacks.Pause) != 0) pauseList.Remove(b);
    }

    private static Callbacks CallbacksOf([DynamicallyAccessedMembers(Behaviour.LifecycleLookup)] Type type)
    {
        if (callbacksByType.TryGetValue(type, out var flags)) return flags;
        flags = Callbacks.None;
        if (Overrides(type, "Update")) flags |= Callbacks.Update;
        if (Overrides(type, "FixedUpdate")) flags |= Callbacks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) flags |= Callbacks.LateUpdate;
        if (Overrides(type, "OnApplicationPause")) flags |= Callbacks.Pause;
        callbacksByType[type] = flags;
        return flags;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.LifecycleLookup)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override traces back to Behaviour's declaration but is declared in a subclass. A
        // method that merely hides the name is its own base definition, so it does not count, and
        // neither does the inherited empty one.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Calls a lifecycle method, logging instead of throwing so one faulty component cannot stop the frame.</summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportException(e, b); }
    }

    internal static void ReportException(Exception e, Behaviour? where)
    {
        exceptionCount++;
        Log.Exception(e, where is null ? "Unhandled exception" : $"Unhandled exception in {where.GetType().Name} on {SafeName(where)}");
    }

    private static string SafeName(Behaviour b)
    {
        // The name getter is virtual and may throw, which must not break the reporting of another
        // exception.
        try { return b.name; } catch { return "?"; }
    }

    internal static void QueueDestroy(EngineObject target)
    {
        if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    private static void EndOfFrame()
    {
        // Rereading the count lets objects queued by OnDisable or OnDestroy go in this same pass.
        // Scene loads come after the queue is emptied, so whatever they queue waits for the end of
        // the next frame.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        SceneManager.CompletePendingLoads();
    }

    internal static void DestroyNow(EngineObject target)
    {
        // A queued object may already have gone down with its parent earlier in the pass.
        if (target.isDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyGameObject(go); break;
            // A transform cannot go alone, so asking to destroy one takes its whole game object.
            case Transform t: DestroyGameObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.isDestroyed) return;
        if (go.transform.parent is not null) go.transform.SetParent(null, true);
        // Deactivating while the whole tree is still intact lets OnDisable run before anything in
        // it is marked destroyed.
        if (go.activeSelf) go.SetActive(false);
        TearDown(go);
        go.scene.RemoveRoot(go);
    }

    private static void TearDown(GameObject go)
    {
        // Marked first, so a Destroy call on this object from the callbacks below is ignored.
        // Children are torn down before the object's own components, so their OnDestroy runs
        // earlier than the parent's.
        go.isDestroyed = true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) TearDown(t.GetChild(i).gameObject);
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            c.HandleDestroyed();
            c.isDestroyed = true;
        }
    }

    private static void DestroyComponent(Component c)
    {
        // Deactivation comes first so OnDisable precedes OnDestroy, and removal comes last so both
        // can still find the component on its object.
        if (c.gameObject.activeInHierarchy) c.HandleDeactivated();
        c.HandleDestroyed();
        c.isDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>
    /// Forgets the registered behaviours without calling OnDisable or OnDestroy on them, and drops
    /// the host's render hook, which has to be set again afterwards.
    /// </summary>
    internal static void Reset()
    {
        updateList.Clear(); fixedList.Clear(); lateList.Clear(); pauseList.Clear();
        startQueue.Clear(); startBatch.Clear(); destroyQueue.Clear();
        fixedAccumulator = 0f;
        FrameHooks.Reset();
        exceptionCount = 0;
        render = null;
    }
}
