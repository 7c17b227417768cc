/*
 * Steps the win popup frame by frame and checks its gold counter, its claim button and the line
 * that tells of the cup or league. OpenWin writes the gold to the record before showing the popup,
 * since the count runs up to that value. Timings are counted in frames worked out from the
 * session's tuning, so each Step call matters to the numbers that follow.
 */
using System.Numerics;
using Engine.Core;
using Game.Economy.Rewards;
using Game.Tests.Platform;

namespace Game.Tests.Rewards;

public class WinPopupTests
{
    private static WinPopupBehaviour OpenWin(PlatformSession s, int gold)
    {
        s.progress.winScreenGold = gold;
        s.ui.ShowPopupWin();
        var popup = GameObjectOf<WinPopupBehaviour>("WinPopupCanvas");
        Assert.True(popup.isActiveAndEnabled);
        return popup;
    }

    /// <summary>
    /// Shared with the reward popup tests; it throws with the object's name, so a missing popup
    /// does not surface later as a null reference.
    /// </summary>
    internal static T GameObjectOf<T>(string name) where T : Component
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not in the scene");
        return go.GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);
    }

    [Fact]
    public void Gold_counts_up_after_the_fade_wait_in_46_frames_ending_exactly_on_the_level_gold()
    {
        using var s = new PlatformSession();
        s.Step();
        // The frame numbers below hold only at 30 frames a second.
        Assert.Equal(30, s.tuning.FPS);
        var popup = OpenWin(s, 100);
        var shown = new List<string> { popup.textGold!.text };
        for (int i = 0; i < 70; i++)
        {
            s.Step();
            shown.Add(popup.textGold.text);
        }
        // Wait of floor(0.4 × 30) + 1 = 13 frames, then the blend shows d = 0 … 45.
        for (int i = 0; i <= 13; i++) Assert.Equal("0", shown[i]);
        // The text is 100 × d / 45 with the fraction dropped: entry 14 has d = 1 (2.2, shown as
        // 2), entry 57 has d = 44 (97.8, shown as 97) and entry 58 has d = 45.
        Assert.Equal("2", shown[14]);
        Assert.Equal("97", shown[57]);
        Assert.Equal("100", shown[58]);
        Assert.All(shown.Skip(58), v => Assert.Equal("100", v));
        // Distinct keeps the order of first appearance, so equality with the sorted list means new
        // values turn up only in rising order.
        var distinct = shown.Distinct().Select(int.Parse).ToArray();
        Assert.Equal(distinct.Order().ToArray(), distinct);
    }

    [Fact]
    public void Zero_gold_shows_zero_throughout()
    {
        using var s = new PlatformSession();
        s.Step();
        var popup = OpenWin(s, 0);
        for (int i = 0; i < 80; i++)
        {
            s.Step();
            Assert.Equal("0", popup.textGold!.text);
        }
    }

    [Fact]
    public void Claim_button_stays_at_zero_scale_until_the_no_thanks_wait_has_passed()
    {
        using var s = new PlatformSession();
        s.Step();
        var popup = OpenWin(s, 50);
        var claim = popup.claimRewardButton!.transform;
        // Same rounding as the gold's wait: whole frames, fraction dropped, plus one.
        int waitFrames = (int)(s.tuning.noThanksWaitTime * s.tuning.FPS) + 1;
        for (int i = 0; i < waitFrames; i++)
        {
            Assert.Equal(Vector3.Zero, claim.localScale);
            s.Step();
        }
        // The first blend frame still shows the start scale; growth follows.
        Assert.Equal(Vector3.Zero, claim.localScale);
        s.Step();
        Assert.True(claim.localScale.X > 0f);
        s.Step((int)(s.tuning.playerSpawnTime * s.tuning.FPS) + 1);
        Assert.Equal(Vector3.One, claim.localScale);
    }

    [Fact]
    public void Closing_during_the_count_keeps_the_last_value_and_reopening_starts_from_zero()
    {
        using var s = new PlatformSession();
        s.Step();
        var popup = OpenWin(s, 90);
        // Twenty steps are 13 of waiting and 7 of counting, so the text stands at about 90 × 7 /
        // 45 = 14.
        s.Step(20);
        Assert.NotEqual("0", popup.textGold!.text);
        s.ui.HideAllPopups();
        Assert.True(s.host.RunUntil(() => !popup.gameObject.activeInHierarchy, 60));
        string closedAt = popup.textGold.text;
        Assert.NotEqual("90", closedAt);
        // The count had at most 38 steps left, so one still running behind the closed popup would
        // have changed the text within these 40.
        s.Step(40);
        Assert.Equal(closedAt, popup.textGold.text);
        Assert.Equal(Vector3.Zero, popup.claimRewardButton!.transform.localScale);

        s.Step(60);
        var again = OpenWin(s, 90);
        Assert.Equal("0", again.textGold!.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Progress_bar_shows_unless_a_new_league_was_reached(bool newLeague, bool visible)
    {
        using var s = new PlatformSession();
        s.Step();
        // Both fields are set before OpenWin because the popup picks its bar, line and title while
        // opening.
        s.progress.newLeagueAchieved = newLeague;
        s.progress.winCupStage = 1;
        var popup = OpenWin(s, 10);
        Assert.Equal(visible, popup.itemProgress!.activeSelf);
        // No gap where the bar hides: the line in its place says the league is complete.
        Assert.Equal(!visible, popup.leagueCompleteText!.activeSelf);
        // The stored stage name keeps its case; the title shows it in capitals.
        Assert.Equal("Quarter-final", s.tuning.cupStageNames[1]);
        Assert.Equal("YOU WON QUARTER-FINAL", popup.textYouwon!.text);
    }
}
