using Game.Actors;

namespace Game.Core.Commands;

/// <summary>Stands the player still for the command's frames.</summary>
public sealed class PauseSplineCommand : ISplineCommand
{
    public override void Init(PlayerBehaviour player, float param) => player.splineController?.Pause();

    public override void Exit(PlayerBehaviour player) => player.splineController?.Play();
}
