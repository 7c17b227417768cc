using Game.Actors;

namespace Game.Core.Commands;

/// <summary>Sets the follower's speed to the drawn value, in world units per second.</summary>
public sealed class DefaultSplineCommand : ISplineCommand
{
    public override void Init(PlayerBehaviour player, float param)
    {
        if (player.splineController is { } follower) follower.Speed = param;
    }
}
