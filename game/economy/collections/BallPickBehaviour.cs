/*
 * Each time the tab is enabled, the ball whose index is in the progress record is shown large; a
 * ball button's press returns through OnBallPicked, which redraws the picture and marks and
 * reports the choice to tracking.
 */
using Engine.Core;
using Game.Data;
using Game.Platform;

namespace Game.Economy.Collections;

/// <summary>The ball picker of the collections popup.</summary>
public sealed class BallPickBehaviour : ItemPickBehaviour
{
    public BallPickButtonBehaviour?[] ballsButtons = [];

    protected override ItemPickButtonBehaviour?[] Buttons => ballsButtons;

    protected override void ShowChosenItem()
    {
        var balls = Singleton.Expect(BallsContainerData.instance);
        // An empty catalogue has nothing to look up, so picture, name and marks stay unchanged.
        if (balls is null || balls.balls.Length == 0) return;
        var ball = balls.GetBallData(Singleton.Expect(GameProgressData.instance)?.ballIndex ?? 0);
        Show(ball.ballIcon, ball.ballName);
    }

    public void OnBallPicked(BallDefinitionData ballData)
    {
        Show(ballData.ballIcon, ballData.ballName);
        Singleton.Expect(GameTrackingData.instance)?.SelectBall();
    }
}
