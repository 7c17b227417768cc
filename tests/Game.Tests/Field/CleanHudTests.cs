/*
 * Plays matches through to a win or a loss, leaves them by each route offered, and checks that the
 * next match shows nothing of the last. Goals are made by kicking and then placing the ball in a
 * goal, and the score is set by hand to bring the ending closer. Most steps wait on a condition
 * with a frame limit, because popups, spawning and the gold count take several frames.
 */
using Engine.Core;
using Engine.UI;
using Game.Economy.Gold;
using Game.League;
using Game.Platform;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>Every way into a match (Play after any ending of the last level, a replay) starts from a clean match HUD.</summary>
public class CleanHudTests
{
    /// <summary>
    /// Looks the panel up on each read, so it gives the text on screen now, even after a scene or
    /// canvas change.
    /// </summary>
    private static string Gold => GameObject.Find("GoldPanel")!.GetComponent<GoldPanelBehaviour>()!.goldText!.text;
    private static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    private static void AssertCleanHud(FieldSession s)
    {
        Assert.Equal("0", TextOf("ScoreTeamAText"));
        Assert.Equal("0", TextOf("ScoreTeamBText"));
        Assert.Equal("10:00", TextOf("TimerText"));
        Assert.Equal("0", Gold);
        var marks = GameObject.Find("GoalMarksTeamA")!.GetComponent<GoalProgressBehaviour>()!;
        Assert.All(marks.progressImages, m => Assert.Equal("goal/empty", m.sprite));
    }

    /// <summary>Scores a goal for the player's side and lets the gold panel count it.</summary>
    private static void ScoreAndCount(FieldSession s)
    {
        s.WaitForShot();
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10));
        // Waits until the panel has left zero; otherwise a clean HUD later would prove nothing
        // about resetting it.
        Assert.True(s.host.RunUntil(() => Gold != "0", 200), "the gold panel never counted the goal");
    }

    /// <summary>
    /// True only when the popup is on top, has finished its transition and takes input, so a click
    /// that follows is not lost.
    /// </summary>
    private static bool Shown(string popup)
    {
        var ui = InterfaceController.instance!;
        return !ui.transition && ui.activePopupList.Count > 0 && ui.activePopupList[^1].name == popup && ui.activePopupList[^1].acceptsInput;
    }

    public enum Ending { Claim, BackKey, DoubleGold }

    [Theory]
    [InlineData(Ending.Claim)]
    [InlineData(Ending.BackKey)]
    [InlineData(Ending.DoubleGold)]
    public void The_next_level_after_a_win_opens_with_a_clean_hud_however_the_reward_was_taken(Ending ending)
    {
        using var s = new FieldSession();
        s.StartMatch();
        ScoreAndCount(s);
        // Puts the player's side one goal from winning, so the next goal ends the level.
        s.progress.goalsTeamA = 2;
        // The goal flag must drop and spawning must finish before the next kick can count.
        Assert.True(s.host.RunUntil(() => !s.progress.goal && !s.match.spawning, 300));
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => Shown("WinPopupCanvas"), 400), "no win popup");
        var claim = GameObject.Find("ClaimRewardButton")!.transform;
        switch (ending)
        {
            case Ending.Claim:
                // The claim button grows into view, so the test waits for its full size before
                // using it or the back key.
                Assert.True(s.host.RunUntil(() => claim.localScale.X >= 1f, 300));
                s.host.Click("ClaimRewardButton");
                break;
            case Ending.BackKey:
                Assert.True(s.host.RunUntil(() => claim.localScale.X >= 1f, 300));
                s.host.PressBack();
                s.host.Step();
                break;
            case Ending.DoubleGold:
                // The double reward is offered through a rewarded ad, which may take some frames
                // to become available.
                Assert.True(s.host.RunUntil(() => AdsController.instance.IsRewardedAdAvailable(), 300));
                s.host.Click("DoubleRewardButton");
                Assert.True(s.host.RunUntil(() => Shown("DoubleGoldPopupCanvas"), 400), "no double-gold popup");
                s.host.Click("ClaimDoubleRewardButton");
                break;
        }
        var ui = InterfaceController.instance!;
        // All three endings meet here; Play is clicked only once the menu itself accepts input.
        Assert.True(s.host.RunUntil(() => !ui.IsPopupActive() && !ui.transition && ui.menuCanvasBehaviour!.acceptsInput, 600), "the menu never came back");
        s.host.Click("PlayButton");
        s.WaitForShot();
        AssertCleanHud(s);
    }

    [Fact]
    public void A_replay_after_a_loss_starts_the_gold_and_the_timer_afresh()
    {
        using var s = new FieldSession();
        s.StartMatch();
        ScoreAndCount(s);
        Assert.True(s.host.RunUntil(() => !s.progress.goal && !s.match.spawning, 300));
        // The opponents now need one goal, which the ball placed in the player's own goal below
        // gives them.
        s.progress.goalsTeamB = 2;
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: false);
        Assert.True(s.host.RunUntil(() => Shown("ContinuePopupCanvas"), 400), "no continue offer");
        s.host.Click("ReplayButton");
        s.WaitForShot();
        AssertCleanHud(s);

        // The first goal of the replay counts up from nothing, not down from the last match's gold.
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        var seen = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            s.host.Step();
            seen.Add(int.Parse(Gold));
        }
        // Equal to its sorted copy only if the count never falls: 0, 5, 10 passes, while 40, 0, 5
        // fails.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(s.progress.currencyFromGame, seen[^1]);
    }
}
