using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Data;

namespace Game.Actors;

/// <summary>
/// A player's kick trigger: the ball entering it is sent on along the trigger's facing at kick speed
/// (faster for the player's side by the kick-power upgrade). Opponent touches are counted. The ball takes
/// one kick per physics step: when it enters two triggers in one step, the one it met first along its path
/// kicks (the engine reports them in that order) and the other does nothing, not even count a touch.
/// </summary>
public class BallHitPlayerBehaviour : Behaviour
{
    public RotatorBehaviour? rotator;
    public PlayerBehaviour? playerBehaviour;
    public ParticleSystem? hitParticles;

    /// <summary>
    /// Seconds of game time a figure (the foot too) lets the ball pass after kicking it. The two sides face
    /// each other, so figures in file along the pitch would hand the ball back and forth at full speed for the
    /// whole shot; with this rest a quick return goes past the last kicker and the ricochet goes on elsewhere.
    /// </summary>
    public const float KickRestSeconds = 0.8f;

    // The first physics step at which this trigger may kick again.
    private int restUntilStep;

    protected override void OnEnable() => restUntilStep = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = BallBehaviour.Of(other);
        if (ball?.ballRigidBody is null || FieldContacts.Ignored()) return;
        int step = Physics.stepCount;
        if (ball.kickedInStep == step || step < restUntilStep) return;
        ball.kickedInStep = step;
        restUntilStep = step + (int)MathF.Ceiling(KickRestSeconds / Time.fixedDeltaTime);

        rotator?.OnKick();
        var forward = transform.forward;
        var direction = Vec3.Normalized(new Vector3(forward.X, 0f, forward.Z));
        bool sideA = playerBehaviour is null || playerBehaviour.teamA;
        float speed = KickSpeed(Singleton.Expect(GameSettingsData.instance)?.ballKickVelocity ?? 100f, Singleton.Expect(GameProgressData.instance)?.kickPowerLevel ?? 0, sideA);
        ball.ballRigidBody.velocity = direction * speed;
        if (!sideA && Singleton.Expect(GameProgressData.instance) is { } progress) progress.ballsKicked += 1;
        if (hitParticles is not null && Singleton.Expect(GameSettingsData.instance) is { useParticleSystem: true })
        {
            hitParticles.transform.position = ball.transform.position + Vec3.up;
            hitParticles.Play();
        }
        playerBehaviour?.OnKick();
        Singleton.Expect(GameController.instance)?.OnKick();
    }

    /// <summary>World units per second of a kick: side A adds kickPowerLevel percent.</summary>
    public static float KickSpeed(float ballKickVelocity, int kickPowerLevel, bool sideA)
        => sideA ? ballKickVelocity * (1f + kickPowerLevel * 0.01f) : ballKickVelocity;
}
