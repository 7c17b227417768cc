using Engine.Core;

namespace Game.Data;

/// <summary>The ball catalogue.</summary>
public sealed class BallsContainerData : ItemCatalogueData<BallDefinitionData, BallDefinitionData.BallRarity>
{
    public static BallsContainerData instance = null!;

    static BallsContainerData() => Statics.Reset += () => instance = null!;

    public BallDefinitionData[] balls = [];
    /// <summary>Always unlocked.</summary>
    public BallDefinitionData defaultBall = null!;
    /// <summary>Sprite name shown for a locked ball.</summary>
    public string lockedBallIcon = "icon/locked_ball";

    protected override BallDefinitionData[] Items => balls;
    protected override BallDefinitionData? DefaultItem => defaultBall;

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Saves the default ball as unlocked, then every ball reads its status file.</summary>
    public void LoadBalls() => LoadItems();

    /// <summary>The ball at <paramref name="index"/>, or the first ball when the index is out of range.</summary>
    public BallDefinitionData GetBallData(int index) => ItemAt(index);

    /// <summary>Debug only: deletes every ball status file and locks every ball.</summary>
    public void DEBUG_DeleteAllBalls() => DeleteAllItems();
}
