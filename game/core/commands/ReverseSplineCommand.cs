using Game.Actors;

namespace Game.Core.Commands;

/// <summary>Turns the player round once, however long the command lasts.</summary>
public sealed class ReverseSplineCommand : ISplineCommand
{
    public override void Init(PlayerBehaviour player, float param) => player.splineController?.FlipDirection();
}
