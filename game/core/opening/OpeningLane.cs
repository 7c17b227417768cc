namespace Game.Core.Opening;

/// <summary>One lane player of an opening level: the lane, the side, the lane path and the walking speed.</summary>
public sealed class OpeningLane
{
    /// <summary>The lane (3 to 9) the player walks.</summary>
    public int layerOrder;
    /// <summary>True for a team-mate, false for an opponent.</summary>
    public bool middleTeamA;
    /// <summary>Index of the lane path template.</summary>
    public int middleSplineIndex;
    /// <summary>Walking speed, world units per second.</summary>
    public float middleSpeed;
}
