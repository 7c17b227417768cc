using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The kick spin of a leg: one full turn about its local x axis, then a quick ease back to rest.</summary>
public class RotatorBehaviour : Behaviour
{
    /// <summary>The body that spins (its rest rotation is identity).</summary>
    public Rigidbody? swingerRigidBody;

    private RoutineHandle spinRoutine;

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

    private IEnumerator Spin()
    {
        var body = swingerRigidBody!.transform;
        float limit = 0.75f * Tuning.FPS;
        float step = limit <= 0f ? 0f : -360f / limit;
        for (int n = 0; n <= limit; n++)
        {
            body.Rotate(Vec3.right, step, Space.Self);
            yield return null;
        }
        yield return BackToRest(body);
    }

    private static IEnumerator BackToRest(Transform body)
    {
        float limit = 0.1f * Tuning.FPS;
        var start = body.localRotation;
        for (int n = 0; n <= limit; n++)
        {
            body.localRotation = Quaternion.Slerp(start, Quaternion.Identity, FrameEase.Fraction(n, limit));
            yield return null;
        }
        body.localRotation = Quaternion.Identity;
    }
}
