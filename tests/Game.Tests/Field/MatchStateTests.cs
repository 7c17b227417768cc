/*
 * Follows the static MatchState.phase through a won match, a lost one and a session still in the
 * menu. Goals are reported by calling the match's goal handlers directly, so no ball has to fly,
 * and the host then runs frames until the phase moves on. Each test opens its own FieldSession,
 * which starts in MENU, and disposes it at the end.
 */
using Game.Core;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>The one value that says where the match stands, as the rules and the interface both read it.</summary>
public class MatchStateTests
{
    [Fact]
    public void A_won_match_goes_from_play_through_goal_pauses_to_its_decision_and_the_end_screens()
    {
        using var s = new FieldSession();
        Assert.Equal(MatchPhase.MENU, MatchState.phase);
        s.StartMatch();
        Assert.Equal(MatchPhase.PLAYING, MatchState.phase);
        Assert.True(MatchState.takesShots);

        for (int goal = 1; goal <= s.progress.maxGoals; goal++)
        {
            // The phase is read with no frame run in between, so the handler itself must set
            // GOAL_PAUSE.
            s.match.OnGoalTeamA();
            Assert.Equal(MatchPhase.GOAL_PAUSE, MatchState.phase);
            Assert.Equal(SceneState.GAME, InterfaceController.instance!.sceneState);
            // The deciding goal is left out because its pause leads to DECIDED, and waiting for
            // PLAYING would run into the frame limit.
            if (goal < s.progress.maxGoals) NextShot(s);
        }
        Assert.True(s.host.RunUntil(() => MatchState.phase == MatchPhase.DECIDED, 300), "the match was never decided");
        Assert.Equal(1, s.Count("gameSuccessEvent"));
        Assert.True(s.host.RunUntil(() => MatchState.phase == MatchPhase.LEVEL_END, 300), "no end screens after the win");
        Assert.Equal(SceneState.MENU, InterfaceController.instance!.sceneState);
        Assert.False(MatchState.takesShots);
    }

    [Fact]
    public void A_lost_match_is_decided_under_its_offer_and_the_replay_plays_again()
    {
        using var s = new FieldSession();
        s.StartMatch();
        for (int goal = 1; goal <= s.progress.maxGoals; goal++)
        {
            s.match.OnGoalTeamB();
            if (goal < s.progress.maxGoals) NextShot(s);
        }
        Assert.True(s.host.RunUntil(() => MatchState.phase == MatchPhase.DECIDED, 300), "the match was never decided");
        var ui = InterfaceController.instance!;
        // The offer may open some frames after the decision, hence a second wait.
        Assert.True(s.host.RunUntil(() => ui.TopPopup() == "ContinuePopupCanvas", 120), "no continue offer");
        Assert.True(MatchState.covered);
        Assert.False(MatchState.takesShots);

        ui.ContinuePlayAds();
        // The phase is back at once, but shots are checked only after WaitForShot.
        Assert.Equal(MatchPhase.PLAYING, MatchState.phase);
        s.WaitForShot();
        Assert.True(MatchState.takesShots);
    }

    /// <summary>
    /// Waits in two stages, because the phase returns to PLAYING before the next shot is
    /// necessarily ready.
    /// </summary>
    private static void NextShot(FieldSession s)
    {
        Assert.True(s.host.RunUntil(() => MatchState.phase == MatchPhase.PLAYING, 300), "the goal pause never ended");
        s.WaitForShot();
    }

    [Fact]
    public void Steps_of_the_match_leave_the_menu_as_it_is()
    {
        using var s = new FieldSession();
        // StartMatch was not called, so this step must be ignored.
        MatchState.Step(MatchPhase.GOAL_PAUSE);
        Assert.Equal(MatchPhase.MENU, MatchState.phase);
        Assert.Equal(SceneState.MENU, InterfaceController.instance!.sceneState);
    }
}

internal static class TopPopupName
{
    /// <summary>
    /// Gives null on an empty list, where [^1] would throw, so RunUntil can poll it before a popup
    /// opens.
    /// </summary>
    public static string? TopPopup(this InterfaceController ui) => ui.activePopupList.Count > 0 ? ui.activePopupList[^1].name : null;
}
