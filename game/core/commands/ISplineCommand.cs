using Engine.Core;
using Game.Actors;

namespace Game.Core.Commands;

/// <summary>
/// One kind of movement command of a single-path level. The asset is shared by every player it drives,
/// so all state of a running command lives on the player (its speeds and its follower).
/// </summary>
public abstract class ISplineCommand : DataAsset
{
    /// <summary>The command starts for one player.</summary>
    public virtual void Init(PlayerBehaviour player, float param) { }

    /// <summary>One frame of the command; <paramref name="percentage"/> is the fraction of its frames done, in (0, 1].</summary>
    public virtual void Execute(PlayerBehaviour player, float percentage) { }

    /// <summary>The command ends for one player.</summary>
    public virtual void Exit(PlayerBehaviour player) { }
}
