using System.Diagnostics.CodeAnalysis;
using System.Collections;
using Engine.Core.Logging;
using Engine.Core.Routines;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// A component with a lifecycle and timed routines. Override the callbacks you need; the frame loop
/// only calls Update, FixedUpdate and LateUpdate on types that override them.
/// </summary>
[DynamicallyAccessedMembers(LifecycleLookup)]
public abstract class Behaviour : Component
{
    /// <summary>What the frame loop looks up on a behaviour's type to learn which callbacks it overrides; kept by trimming for every behaviour.</summary>
    internal const DynamicallyAccessedMemberTypes LifecycleLookup = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live;
    internal bool startQueued;
    internal readonly List<Routine> routines = new(2);

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake, or on an inactive object, only the flag is stored; HandleActivated
            // reads it later.
            if (!awoken || isDestroyed || !gameObject.activeInHierarchy) return;
            if (value) GoLive(); else GoDormant();
        }
    }

    public bool isActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }

    internal override void HandleActivated()
    {
        if (!awoken)
        {
            // Set before the call so that Awake runs once, even if it throws or switches the
            // object off and on.
            awoken = true;
            GameLoop.Guard(this, static b => b.Awake());
            if (isDestroyed || !gameObject.activeInHierarchy) return;
        }
        // Awake may already have gone live by setting enabled to true; the live test then prevents
        // a second registration.
        if (_enabled && !live) GoLive();
    }

    /// <summary>
    /// Deactivating the object also stops its routines, while clearing enabled goes through
    /// GoDormant alone and leaves them in the list.
    /// </summary>
    internal override void HandleDeactivated()
    {
        if (live) GoDormant();
        StopAllRoutines();
    }

    internal override void HandleDestroyed()
    {
        if (live) GoDormant();
        StopAllRoutines();
        if (awoken) GameLoop.Guard(this, static b => b.OnDestroy());
    }

    private void GoLive()
    {
        // live is set and the lists are filled before OnEnable, so an OnEnable that disables the
        // behaviour finds a registration to undo.
        live = true;
        GameLoop.Register(this);
        GameLoop.Guard(this, static b => b.OnEnable());
    }

    private void GoDormant()
    {
        live = false;
        GameLoop.Unregister(this);
        GameLoop.Guard(this, static b => b.OnDisable());
    }

    /// <summary>
    /// started is set first, so a Start that throws is not tried again and Update still runs
    /// afterwards.
    /// </summary>
    internal void RunStart() { started = true; Start(); }
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    /// <summary>
    /// Starts a routine on this behaviour: its first step runs now; <c>yield return null</c> waits one
    /// frame; a yielded <see cref="IEnumerator"/> runs nested; a yielded <see cref="RoutineHandle"/> waits for it.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator body)
    {
        if (isDestroyed || !gameObject.activeInHierarchy)
        {
            Log.Error($"Routine not started: {name} is inactive");
            return default;
        }
        return RoutineScheduler.Start(this, body);
    }

    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.IsOwnedBy(this)) handle.Stop();
    }

    public void StopAllRoutines()
    {
        // Goes backwards so the remaining indices stay valid if Stop takes its entry out of the
        // list.
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    /// <summary>Sends a trigger entry to every live behaviour of the object (used by physics).</summary>
    internal static void SendTriggerEnter(GameObject target, Collider other) => Send(target, other, static (b, o) => b.RunTriggerEnter(o));
    internal static void SendTriggerExit(GameObject target, Collider other) => Send(target, other, static (b, o) => b.RunTriggerExit(o));
    internal static void SendCollisionEnter(GameObject target, Collision collision) => Send(target, collision, static (b, c) => b.RunCollisionEnter(c));

    private static void Send<T>(GameObject target, T arg, Action<Behaviour, T> call)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Tests live but not started, so contact callbacks can arrive before Start.
            if (list[i] is Behaviour b && b.live)
            {
                try { call(b, arg); }
                catch (Exception e) { GameLoop.ReportException(e, b); }
            }
        }
    }
}
