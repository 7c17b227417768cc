using System.Numerics;

namespace Game.Scenery;

/// <summary>A wall beside the stands; pops in whenever it is enabled.</summary>
public sealed class StadiumSideWallBehaviour : StadiumPieceBehaviour
{
    protected override void OnEnable() => ScaleRoutine();

    public void ScaleRoutine() => StartPopIn();

    protected override Vector3 PopInGoal() => transform.localScale;
}
