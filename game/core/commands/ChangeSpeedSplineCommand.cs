using Game.Actors;

namespace Game.Core.Commands;

/// <summary>Sets the follower's speed to the drawn factor of the player's base speed.</summary>
public sealed class ChangeSpeedSplineCommand : ISplineCommand
{
    public override void Init(PlayerBehaviour player, float param)
    {
        if (player.splineController is { } follower) follower.Speed = player.speed * param;
    }
}
