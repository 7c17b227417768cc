using System.Numerics;

namespace Game.Scenery;

/// <summary>A wall behind the stands, moved outwards as layers are added; pops in whenever it is enabled.</summary>
public sealed class StadiumBackWallBehaviour : StadiumPieceBehaviour
{
    protected override void OnEnable() => ScaleRoutine();

    public void ScaleRoutine() => StartPopIn();

    protected override Vector3 PopInGoal() => transform.localScale;
}
