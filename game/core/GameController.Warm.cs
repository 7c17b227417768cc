using Engine.Core;
using Game.Actors;
using Game.Data;

namespace Game.Core;

public partial class GameController
{
    /// <summary>
    /// Builds the foot, a figure in each side's skin and the ball once while the scene loads, and hands them
    /// straight back to the pool: the first Play then takes them ready-made, instead of paying for the first
    /// figure ever built (about 4 ms) inside its frame. One of each, because every level puts at least that
    /// many on the field, so the pool never holds more than a level uses.
    /// </summary>
    private void WarmPool()
    {
        if (Pool is not { } pool) return;
        if (kickerTemplate is not null) pool.PoolObject(pool.GetObject(kickerTemplate));
        if (playerTemplate is not null)
        {
            var sideA = WarmFigure(pool, playerTemplate, teamA: true);
            var sideB = WarmFigure(pool, playerTemplate, teamA: false);
            GiveBack(pool, sideA);
            GiveBack(pool, sideB);
        }
        var balls = Singleton.Expect(BallsContainerData.instance)?.balls;
        if (balls is { Length: > 0 } && balls[Math.Clamp(Progress.ballIndex, 0, balls.Length - 1)].ballPrefab is { } ballPrefab)
            pool.PoolObject(pool.GetObject(ballPrefab));
    }

    private static PlayerBehaviour? WarmFigure(OrlathTools.Pooling.ObjectPoolingSystem pool, Engine.Core.Prefab template, bool teamA)
    {
        var figure = pool.GetObject(template).GetComponent<PlayerBehaviour>();
        if (figure is null) return null;
        figure.teamA = teamA;
        figure.SetPlayerSkin();
        return figure;
    }

    private static void GiveBack(OrlathTools.Pooling.ObjectPoolingSystem pool, PlayerBehaviour? figure)
    {
        if (figure is null) return;
        figure.ReturnSkin();
        pool.PoolObject(figure.gameObject);
    }
}
