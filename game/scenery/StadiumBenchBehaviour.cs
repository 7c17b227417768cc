using System.Numerics;

namespace Game.Scenery;

/// <summary>A block of stands; the generator pops it in when an upgrade makes it visible.</summary>
public sealed class StadiumBenchBehaviour : StadiumPieceBehaviour
{
    public void ScaleRoutine() => StartPopIn();

    protected override Vector3 PopInGoal() => Vector3.One;
}
