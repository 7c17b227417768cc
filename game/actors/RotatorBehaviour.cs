using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>The kick spin of a leg: one full turn about its local x axis, then a quick ease back to rest.</summary>
public class RotatorBehaviour : Behaviour
{
    /// <summary>The body that spins (its rest rotation is identity).</summary>
    public Rigidbody? swingerRigidBody;

    private RoutineHandle spinRoutine;
    // A figure spins on every touch of the ball: one spin body per rotator, restarted, so touches allocate nothing.
    private SpinSteps? spin;

    protected override void Awake() => spin = new SpinSteps();

    /// <summary>Starts the kick spin, restarting it when one runs.</summary>
    public void OnKick()
    {
        if (swingerRigidBody is null || !gameObject.activeInHierarchy) return;
        StopRoutine(spinRoutine);
        spinRoutine = StartRoutine(Spin());
    }

    /// <summary>Stops the spin and puts the body back at rest at once.</summary>
    public void ResetRotator()
    {
        StopAllRoutines();
        spinRoutine = default;
        if (swingerRigidBody is not null) swingerRigidBody.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>True while a kick spin runs (the turn and its ease back).</summary>
    public bool spinning => spinRoutine.isRunning;

    /// <summary>How far the running spin's full turn is, 0 at its start to 1 at its end and through the ease back.</summary>
    public float spinProgress => spin?.progress ?? 1f;

    private IEnumerator Spin() => (spin ??= new SpinSteps()).Begin(swingerRigidBody!.transform);

    /// <summary>
    /// One full turn in 0.75 × FPS frames (a −360°/limit step per frame while the counter is at most the limit),
    /// then 0.1 × FPS frames of ease back from wherever the turn ended to rest.
    /// </summary>
    private sealed class SpinSteps : IEnumerator
    {
        private Transform? body;
        private float limit, step, restLimit;
        private Quaternion start;
        private int n;
        private bool resting, done;

        /// <summary>Fraction of the full turn made so far.</summary>
        public float progress => resting || done ? 1f : limit <= 0f ? 1f : MathF.Min(1f, n / limit);

        public SpinSteps Begin(Transform target)
        {
            body = target;
            limit = 0.75f * AnimationFrames.FPS;
            step = limit <= 0f ? 0f : -360f / limit;
            n = 0;
            resting = false;
            done = false;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (done || body is null) return false;
            if (!MatchClock.running) return true;
            if (!resting)
            {
                if (n <= limit)
                {
                    body.Rotate(Vec3.right, step, Space.Self);
                    n++;
                    return true;
                }
                resting = true;
                restLimit = 0.1f * AnimationFrames.FPS;
                start = body.localRotation;
                n = 0;
            }
            if (n <= restLimit)
            {
                body.localRotation = Quaternion.Slerp(start, Quaternion.Identity, FrameEase.Fraction(n, restLimit));
                n++;
                return true;
            }
            body.localRotation = Quaternion.Identity;
            done = true;
            return false;
        }

        public void Reset() => Begin(body!);
    }
}
