using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>The ball catalogue.</summary>
public sealed class BallsContainerData : DataAsset
{
    public static BallsContainerData instance = null!;

    static BallsContainerData() => Statics.Reset += () => instance = null!;

    public BallDefinitionData[] balls = [];
    /// <summary>Always unlocked.</summary>
    public BallDefinitionData defaultBall = null!;
    /// <summary>Sprite name shown for a locked ball.</summary>
    public string lockedBallIcon = "icon/locked_ball";

    private readonly List<BallDefinitionData> lockedBuffer = new();

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Saves the default ball as unlocked, then every ball reads its status file.</summary>
    public void LoadBalls()
    {
        if (defaultBall is not null)
        {
            defaultBall.variables.unlocked = true;
            defaultBall.Save();
        }
        for (int i = 0; i < balls.Length; i++) balls[i].Load();
    }

    /// <summary>The ball at <paramref name="index"/>, or the first ball when the index is out of range.</summary>
    public BallDefinitionData GetBallData(int index) => index < 0 || index >= balls.Length ? balls[0] : balls[index];

    public bool IsThereLocked(BallDefinitionData.BallRarity rarity)
    {
        for (int i = 0; i < balls.Length; i++)
            if (balls[i].rarity == rarity && !balls[i].variables.unlocked) return true;
        return false;
    }

    /// <summary>A uniformly drawn locked ball of that rarity, or null when every one is unlocked.</summary>
    public BallDefinitionData? GetRandomLocked(BallDefinitionData.BallRarity rarity)
    {
        lockedBuffer.Clear();
        for (int i = 0; i < balls.Length; i++)
            if (balls[i].rarity == rarity && !balls[i].variables.unlocked) lockedBuffer.Add(balls[i]);
        return lockedBuffer.Count == 0 ? null : lockedBuffer[GameRandom.Range(0, lockedBuffer.Count)];
    }

    /// <summary>Debug only: deletes every ball status file and locks every ball.</summary>
    public void DEBUG_DeleteAllBalls()
    {
        for (int i = 0; i < balls.Length; i++)
        {
            JsonFile.Delete(balls[i].FilePath);
            balls[i].variables.unlocked = false;
        }
    }
}
