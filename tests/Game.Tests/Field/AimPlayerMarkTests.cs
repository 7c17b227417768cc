using System.Numerics;
using Game.Actors;

namespace Game.Tests.Field;

/// <summary>The mark on the aiming line where it meets a figure, on the real pitch with the line held straight up the middle.</summary>
public class AimPlayerMarkTests
{
    public enum Figure { None, Mate, Keeper }

    /// <summary>Where a figure stands still, away from the line, when a case does not use him.</summary>
    private static readonly Vector3 Aside = new(7f, 0f, 2f);

    [Theory]
    [InlineData(Figure.Keeper, 0f, -30f, Figure.None, true, true)]     // an opponent in the path, facing the player's goal
    [InlineData(Figure.Keeper, 30f, -2f, Figure.None, true, false)]    // the same opponent turned to the side board
    [InlineData(Figure.Mate, 0f, 30f, Figure.None, true, false)]       // a team-mate facing up the pitch
    [InlineData(Figure.Mate, 0f, 30f, Figure.Keeper, true, false)]     // the nearer of two figures on the line counts
    [InlineData(Figure.None, 0f, 0f, Figure.None, false, false)]       // nobody on the line (the foot's own figure never counts)
    public void The_mark_sits_where_the_line_first_meets_a_figure_and_says_whether_he_sends_the_ball_into_the_players_goal(
        Figure onLine, float faceX, float faceZ, Figure behind, bool marked, bool towardOwnGoal)
    {
        using var s = new FieldSession(seed: 4);
        s.StartMatch();
        var mate = s.match.team_a_players[0];
        var keeper = s.match.team_b_players.Single(p => p.IsGoalman());
        Stand(mate, Aside, new Vector3(0f, 0f, 30f));
        Stand(keeper, -Aside, new Vector3(0f, 0f, -30f));
        var near = new Vector3(0f, 0f, -2f);
        if (Pick(onLine, mate, keeper) is { } first) Stand(first, near, new Vector3(faceX, 0f, faceZ));
        if (Pick(behind, mate, keeper) is { } second) Stand(second, new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, -30f));

        s.host.PointerDown(s.Centre);
        s.host.Step();
        s.host.PointerMove(s.Centre - new Vector2(1f, 0f));
        s.host.Step();
        s.host.Step(); // the line is traced from the frame after it shows
        var mark = s.kicker.aimTrajectory!.GetComponent<AimPlayerMark>()!;

        Assert.Equal(marked, mark.marked);
        Assert.Equal(towardOwnGoal, mark.towardOwnGoal);
        if (!marked)
        {
            Assert.Null(mark.player);
            return;
        }
        Assert.Same(Pick(onLine, mate, keeper), mark.player);
        // Where the ball's edge reaches the near face of his kick trigger (1.2 deep and 1.8 wide, on a figure grown to 1.25), short of him.
        Assert.InRange(mark.markPosition.Z, near.Z - 1.125f - AimPlayerMark.BallRadius - 0.1f, near.Z - 0.75f - AimPlayerMark.BallRadius + 0.1f);
        Assert.InRange(mark.markPosition.X, -0.5f, 0.5f);
        var facing = Vector3.Normalize(new Vector3(faceX, 0f, faceZ) - near);
        Assert.True(Vector3.Dot(facing, mark.kickOnDirection) > 0.999f, "the arrow points where his kick sends the ball");

        // Letting go kicks and hides the line; its mark goes with it.
        s.host.PointerUp(s.Centre - new Vector2(1f, 0f));
        s.host.Step();
        Assert.False(mark.marked);
    }

    private static PlayerBehaviour? Pick(Figure figure, PlayerBehaviour mate, PlayerBehaviour keeper)
        => figure switch { Figure.Mate => mate, Figure.Keeper => keeper, _ => null };

    /// <summary>Stops a figure's walk and stands him at <paramref name="at"/>, facing <paramref name="facing"/>.</summary>
    private static void Stand(PlayerBehaviour player, Vector3 at, Vector3 facing)
    {
        player.splineController?.Pause();
        player.transform.position = at;
        player.transform.LookAt(facing);
    }
}
