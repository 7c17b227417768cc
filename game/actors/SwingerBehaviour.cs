using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>Swings a body for ever between two rotations, <see cref="time"/> seconds each way.</summary>
public class SwingerBehaviour : Behaviour
{
    public Rigidbody? swingerRigidBody;
    /// <summary>Seconds per half swing.</summary>
    public float time = 1f;
    /// <summary>Euler angles in degrees: 90 about the left axis.</summary>
    public Vector3 From = new(-90f, 0f, 0f);
    /// <summary>Euler angles in degrees: 90 about the right axis.</summary>
    public Vector3 To = new(90f, 0f, 0f);

    private Quaternion fromRotation;
    private Quaternion toRotation;

    protected override void Start()
    {
        if (swingerRigidBody is null) return;
        fromRotation = Rot.Euler(From);
        toRotation = Rot.Euler(To);
        swingerRigidBody.transform.localRotation = fromRotation;
        StartRoutine(Swing(swingerRigidBody.transform));
    }

    private IEnumerator Swing(Transform body)
    {
        while (true)
        {
            yield return TurnTo(body, toRotation);
            yield return TurnTo(body, fromRotation);
        }
    }

    private IEnumerator TurnTo(Transform body, Quaternion target)
    {
        float limit = time * AnimationFrames.FPS;
        var start = body.localRotation;
        for (int n = 0; n <= limit; n++)
        {
            body.localRotation = Quaternion.Slerp(start, target, FrameEase.Fraction(n, limit));
            yield return null;
        }
        body.localRotation = target;
    }
}
