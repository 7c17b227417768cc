using Game.Actors;

namespace Game.Core.Commands;

/// <summary>
/// Eases the follower's speed from where it is to a factor of the player's base speed; the kinds differ
/// only in their curve.
/// </summary>
public abstract class EaseSplineCommand : ISplineCommand
{
    public override void Init(PlayerBehaviour player, float param)
    {
        var follower = player.splineController;
        player.startSpeed = follower is null ? 0f : follower.Speed;
        player.endSpeed = player.speed * param;
        player.deltaSpeed = player.endSpeed - player.startSpeed;
    }

    public override void Execute(PlayerBehaviour player, float percentage)
    {
        if (player.splineController is { } follower)
            follower.Speed = Ease(player.startSpeed, player.deltaSpeed, percentage);
    }

    public override void Exit(PlayerBehaviour player)
    {
        if (player.splineController is { } follower) follower.Speed = player.endSpeed;
    }

    /// <summary>The speed at fraction <paramref name="p"/> from start speed <paramref name="s"/> over the change <paramref name="d"/>.</summary>
    public abstract float Ease(float s, float d, float p);
}
