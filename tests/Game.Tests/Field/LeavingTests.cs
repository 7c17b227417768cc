/*
 * Leaves matches through the popups and checks what is paid, which events are raised and which
 * level the player ends on. Each test sets the score or the earned gold directly in the session's
 * progress, then drives the interface by key and button. AskToLeave opens the chain of popups and
 * returns the question's text, and the test then answers it. Settle runs between the clicks, as a
 * popup in transition may not accept input yet. Gold is compared with a balance read before the
 * payment, so the starting amount does not matter.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;
using Game.UI.Controller;
using Game.UI.Hud;

namespace Game.Tests.Field;

/// <summary>
/// Leaving a match through the pause popup: before the deciding goal it is a lost level that pays what a lost
/// level pays and says so; once the deciding goal is in, the match is won and leaving goes through the win.
/// </summary>
public class LeavingTests
{
    private static InterfaceController ui => InterfaceController.instance!;
    /// <summary>
    /// The name of the popup on top, the last in the list, or null when none is open.
    /// </summary>
    private static string? Top => ui.activePopupList.Count > 0 ? ui.activePopupList[^1].name : null;

    /// <summary>
    /// Waits until no transition runs and the top popup, if there is one, accepts input. It is also
    /// satisfied with no popup open, so an input that opens one must be processed first.
    /// </summary>
    private static void Settle(FieldSession s) => Assert.True(s.host.RunUntil(() => !ui.transition && (Top is null || ui.activePopupList[^1].acceptsInput), 300));

    /// <summary>P, then LEAVE MATCH, then the question; returns its words.</summary>
    private static string AskToLeave(FieldSession s)
    {
        InputFeed.KeyTap(KeyCode.P);
        // These frames let the key open the popup. Without them Settle's condition could already
        // hold on the bare match, and the check below would find no popup.
        s.host.RunFrames(2);
        Settle(s);
        Assert.Equal("PausePopupCanvas", Top);
        s.host.Click("LeaveMatchButton");
        Settle(s);
        Assert.Equal("AreYouSureExitPopupCanvas", Top);
        return ui.activePopupList[^1].GetComponent<LeaveMatchQuestionBehaviour>()!.question!.text;
    }

    /// <summary>
    /// Starts the match itself, so callers must not. The score is set one short of maxGoals, which
    /// makes the next goal the deciding one. It returns as soon as the goal is registered, with the
    /// goal pause still running.
    /// </summary>
    private static void ScoreTheDecidingGoal(FieldSession s)
    {
        s.StartMatch();
        s.progress.goalsTeamA = s.progress.maxGoals - 1;
        s.KickWithDrag(-300f);
        s.host.RunFrames(20);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 30), "no goal");
    }

    /// <summary>
    /// The two moments differ in whether the success event has been raised when the player asks to
    /// leave. Both must end with that event counted exactly once.
    /// </summary>
    public enum LeaveWhen { InTheGoalPause, WhileTheWinPopupWaits }

    [Theory]
    [InlineData(LeaveWhen.InTheGoalPause)]
    [InlineData(LeaveWhen.WhileTheWinPopupWaits)]
    public void Leaving_after_the_deciding_goal_goes_through_the_win_and_its_gold(LeaveWhen when)
    {
        using var s = new FieldSession();
        int level = s.progress.level;
        ScoreTheDecidingGoal(s);
        // Waiting for the success event moves the leaving past the decision but ahead of the win
        // popup. The other case asks to leave straight after the goal.
        if (when == LeaveWhen.WhileTheWinPopupWaits) Assert.True(s.host.RunUntil(() => s.Count("gameSuccessEvent") == 1, 300));
        Assert.Equal(LeaveMatchQuestionBehaviour.WonText, AskToLeave(s));
        s.host.Click("YesButton");
        Assert.True(s.host.RunUntil(() => Top == "WinPopupCanvas" && !ui.transition, 600), $"no win popup ({Top})");
        Assert.Equal(0, s.Count("gameFailEvent"));
        Assert.Equal(1, s.Count("gameSuccessEvent"));
        Assert.Equal(level + 1, s.progress.level);
        // Read with the win popup already open, so the difference after the claim is the claimed
        // gold alone.
        long before = s.progress.currency;
        int gold = s.progress.winScreenGold;
        Assert.True(gold > 0);
        // The claim button must exist and have grown to full size before it is clicked.
        Assert.True(s.host.RunUntil(() => UIEventSystem.FindTopButton("ClaimRewardButton") is { } c && c.transform.localScale.X >= 1f, 600));
        s.host.Click("ClaimRewardButton");
        Assert.Equal(before + gold, s.progress.currency);
    }

    [Fact]
    public void Leaving_before_any_gold_says_the_level_is_lost_without_a_sum_of_nothing()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // With nothing earned, the question must leave out the sum altogether.
        s.progress.currencyFromGame = 0;
        string question = AskToLeave(s);
        Assert.StartsWith("The level will count as lost.", question);
        Assert.DoesNotContain("0 gold", question);
    }

    [Fact]
    public void Leaving_before_the_decision_banks_what_a_lost_level_banks_and_shows_the_level_as_lost()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // One goal up, 110 gold earned: with the stadium's 1 % the level is worth 111.
        s.progress.goalsTeamA = 1;
        s.progress.currencyFromGame = 110;
        // All three are read before leaving. Gold and score must each rise by 111, while the level
        // must stay the same so that it can be played again.
        long gold = s.progress.currency, score = s.progress.overallScore;
        int level = s.progress.level;
        Assert.Equal(LeaveMatchQuestionBehaviour.LostText(111), AskToLeave(s));
        s.host.Click("YesButton");
        s.host.RunFrames(3);
        Assert.Equal(GoalTextBehaviour.LeftCaption, GameObject.Find("GoalText")!.GetComponent<Text>()!.text);
        Assert.True(s.host.RunUntil(() => ui.sceneState == SceneState.MENU && Top is null, 600), "the menu never came back");
        Assert.Equal(gold + 111, s.progress.currency);
        Assert.Equal(score + 111, s.progress.overallScore);
        Assert.Equal(level, s.progress.level);
        Assert.Equal(1, s.Count("gameFailEvent"));
        // Saved as paid: a restart keeps it.
        Assert.Contains("\"currency\":" + (gold + 111), File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName)));
    }

    [Fact]
    public void Going_home_from_a_lost_level_pays_its_gold_once()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // One more opponent goal reaches maxGoals and loses the level.
        s.progress.goalsTeamB = s.progress.maxGoals - 1;
        s.progress.currencyFromGame = 50;
        long gold = s.progress.currency;
        s.KickWithDrag(-300f);
        s.host.RunFrames(20);
        s.PutBallInGoal(opponents: false);
        Assert.True(s.host.RunUntil(() => Top == "ContinuePopupCanvas" && !ui.transition, 600), "no continue offer");
        // The lost level is already paid when the continue offer appears. The same sum is expected
        // again after going home, which proves that the home button adds nothing.
        Assert.Equal(gold + 50, s.progress.currency);
        s.host.Click("HomeButton");
        Assert.True(s.host.RunUntil(() => ui.sceneState == SceneState.MENU && Top is null, 600));
        Assert.Equal(gold + 50, s.progress.currency);
        // The goal text may no longer exist in the menu; the null that results also differs from
        // the caption, so both outcomes pass.
        Assert.NotEqual(GoalTextBehaviour.LeftCaption, GameObject.Find("GoalText")?.GetComponent<Text>()?.text);
    }
}
