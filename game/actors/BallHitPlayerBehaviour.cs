using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A player's kick trigger: the ball entering it is sent on along the trigger's facing at kick speed
/// (faster for the player's side by the kick-power upgrade). Opponent touches are counted.
/// </summary>
public class BallHitPlayerBehaviour : Behaviour
{
    public RotatorBehaviour? rotator;
    public PlayerBehaviour? playerBehaviour;
    public ParticleSystem? hitParticles;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = BallBehaviour.Of(other);
        if (ball?.ballRigidBody is null || FieldContacts.Ignored()) return;

        rotator?.OnKick();
        var forward = transform.forward;
        var direction = Vec3.Normalized(new Vector3(forward.X, 0f, forward.Z));
        bool sideA = playerBehaviour is null || playerBehaviour.teamA;
        float speed = KickSpeed(GameSettingsData.instance?.ballKickVelocity ?? 100f, GameProgressData.instance?.kickPowerLevel ?? 0, sideA);
        ball.ballRigidBody.velocity = direction * speed;
        if (!sideA && GameProgressData.instance is { } progress) progress.ballsKicked += 1;
        if (hitParticles is not null && GameSettingsData.instance is { useParticleSystem: true })
        {
            hitParticles.transform.position = ball.transform.position + Vec3.up;
            hitParticles.Play();
        }
        playerBehaviour?.OnKick();
        GameController.instance?.OnKick();
    }

    /// <summary>World units per second of a kick: side A adds kickPowerLevel percent.</summary>
    public static float KickSpeed(float ballKickVelocity, int kickPowerLevel, bool sideA)
        => sideA ? ballKickVelocity * (1f + kickPowerLevel * 0.01f) : ballKickVelocity;
}
