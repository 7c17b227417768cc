using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>
/// The ball: held still at the foot until the kick, then left to physics and redirected by the players'
/// kick triggers. Shows a plain trail, or a fire trail while the player's side is on a run of untouched goals.
/// </summary>
public class BallBehaviour : Behaviour
{
    public BallDefinitionData? ballDefinition;
    public Rigidbody? ballRigidBody;
    /// <summary>Main panels and secondary panels.</summary>
    public MeshRenderer? mesh1;
    public MeshRenderer? mesh2;
    public GameObject? trail;
    public GameObject? fireTrail;
    /// <summary>Full uniform scale; the collider's radius is 0.88 before it.</summary>
    public float ball_scale = 1.25f;

    /// <summary>The physics step of the ball's last kick: one kick per step, the first contact along its path.</summary>
    public int kickedInStep = -1;

    private RoutineHandle growRoutine;
    private RoutineHandle travelRoutine;

    protected override void OnEnable()
    {
        kickedInStep = -1;
        SetMaterials();
    }

    /// <summary>Where the ball rests for a shot: over the foot's start, its bottom on the grass.</summary>
    public Vector3 RestPosition()
    {
        var k = Singleton.Expect(GameProgressData.instance)?.KickerPosition ?? Vector3.Zero;
        return new Vector3(k.X, ball_scale * 0.88f, k.Z);
    }

    public void SetMaterials()
    {
        var def = ballDefinition;
        if (def is not null)
        {
            if (def.team && Singleton.Expect(GameController.instance)?.teamA is { } team)
            {
                SetMaterial(mesh1, team.PlayerDressMaterial);
                SetMaterial(mesh2, team.PlayerShortsMaterial);
            }
            else
            {
                SetMaterial(mesh1, def.material1);
                SetMaterial(mesh2, def.material2);
            }
        }
        ShowTrail(fire: false);
    }

    private static void SetMaterial(MeshRenderer? target, Material? material)
    {
        if (target is not null && material is not null) target.sharedMaterial = material;
    }

    private void ShowTrail(bool fire)
    {
        trail?.SetActive(!fire);
        fireTrail?.SetActive(fire);
    }

    private void TrailsByRun() => ShowTrail((Singleton.Expect(GameProgressData.instance)?.perfectBalls ?? 0) > 0);

    /// <summary>First placement of a match: held still at the rest position, growing in from nothing.</summary>
    public void SpawnBall()
    {
        if (ballRigidBody is not null)
        {
            ballRigidBody.collisionDetectionMode = CollisionDetectionMode.Discrete;
            ballRigidBody.isKinematic = true;
        }
        transform.position = RestPosition();
        transform.localScale = Vector3.Zero;
        StopRoutine(growRoutine);
        growRoutine = StartRoutine(GrowIn());
    }

    private IEnumerator GrowIn()
    {
        float limit = AnimationFrames.Of(Singleton.Expect(GameSettingsData.instance)?.playerSpawnTime ?? 1f);
        var start = transform.localScale;
        var full = new Vector3(ball_scale);
        for (int n = 0; n <= limit; n += MatchClock.step)
        {
            transform.localScale = Vector3.Lerp(start, full, FrameEase.CubicOut(FrameEase.Fraction(n, limit)));
            yield return null;
        }
        transform.localScale = full;
    }

    /// <summary>Back to rest for the next shot: stopped, held, travelling to the foot.</summary>
    public void OnIdle()
    {
        if (ballRigidBody is not null)
        {
            ballRigidBody.velocity = Vector3.Zero;
            ballRigidBody.angularVelocity = Vector3.Zero;
            ballRigidBody.collisionDetectionMode = CollisionDetectionMode.Discrete;
            ballRigidBody.isKinematic = true;
        }
        StopRoutine(travelRoutine);
        travelRoutine = StartRoutine(TravelToFoot());
    }

    private IEnumerator TravelToFoot()
    {
        int limit = AnimationFrames.Whole(Singleton.Expect(GameSettingsData.instance)?.playerSpawnTime ?? 1f);
        var start = transform.localPosition;
        var target = RestPosition();
        for (int n = 0; n <= limit; n += MatchClock.step)
        {
            transform.localPosition = Vector3.Lerp(start, target, FrameEase.CubicOut(FrameEase.Fraction(n, limit)));
            yield return null;
        }
        transform.localPosition = target;
    }

    /// <summary>The kick: the ball is free and swept, so it cannot tunnel at kick speed.</summary>
    public void OnKickReleased()
    {
        if (ballRigidBody is not null)
        {
            ballRigidBody.isKinematic = false;
            ballRigidBody.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        }
        TrailsByRun();
    }

    /// <summary>A goal: the ball keeps its direction but slows to 1 unit/s and rolls on.</summary>
    public void OnGoal()
    {
        if (ballRigidBody is not null) ballRigidBody.velocity = Vec3.Normalized(ballRigidBody.velocity);
        TrailsByRun();
    }

    /// <summary>The ball behind a collider, or null when the collider is not part of a ball.</summary>
    public static BallBehaviour? Of(Collider? other)
    {
        if (other is null) return null;
        var body = other.attachedRigidbody;
        return body is not null ? body.GetComponent<BallBehaviour>() : other.GetComponent<BallBehaviour>();
    }
}
