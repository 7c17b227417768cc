/*
 * Follows a won final into its celebration and checks the animation, the input rules and the
 * league payment. A LeagueSession starts at a given level, WinFinal plays on to the celebration
 * popup, and the tests then step frames or press buttons and the back key. A final that stays in
 * its league leads to the cup popup and then the chest room; one that reaches a new league leads
 * to the league popup and then the item offer. Payment rests on the saved leagueRewardPaid mark,
 * so some tests run two sessions one after the other on the same folder.
 */
using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.League;
using Game.UI.Controller;

namespace Game.Tests.League;

/// <summary>The cup-won and new-league popups that follow a won final, and the one payment of a league's reward.</summary>
public class CelebrationPopupTests
{
    /// <summary>
    /// Recovers the angle from the quaternion's Z and W parts, which is right only for a turn about
    /// Z alone. For example Z = 0.1736 and W = 0.9848 give 2·10 = 20 degrees.
    /// </summary>
    private static float Degrees(Transform t) => 2f * MathF.Atan2(t.localRotation.Z, t.localRotation.W) * 180f / MathF.PI;

    [Fact]
    public void A_final_that_keeps_the_league_opens_the_cup_won_popup_with_a_growing_wobbling_cup_and_fireworks()
    {
        using var log = Log.Capture();
        // Level 8 is the final of the second cup of league 1; level 9 is still league 1.
        using var l = new LeagueSession(8);
        l.WinFinal(8);
        Assert.Equal("WinCupPopupCanvas", l.TopPopup?.name);
        var popup = l.PopupBehaviour<WinCupPopupBehaviour>();
        var team = GameController.instance!.teamA!;
        Assert.Equal(team.TeamNameLong, popup.textState!.text);
        Assert.Equal(team.TeamFlag, popup.imageFlag!.sprite);
        // The cup number counts cups already won: after level 8 the progress stands at level 9,
        // and (9 − 1) / 4 = 2.
        Assert.Equal(ChampionTextBehaviour.Prefix + "2", l.TopPopup!.transform.FindDeep("ChampionText")!.GetComponent<Text>()!.text);
        Assert.Equal(1, l.AnalyticsNames().Count(n => n == "ot_cup_win"));
        Assert.DoesNotContain("ot_league_win", l.AnalyticsNames());
        // Success is the last pulse as the popup opens; the heavy one checked at the end may come
        // only after the wobble.
        Assert.Equal(HapticPattern.Success, l.motor.played[^1]);

        var cup = popup.imageCup!.transform;
        // Read before the first step, so the cup must be hidden from the moment the popup opens
        // and not flash at full size.
        Assert.Equal(Vector3.Zero, cup.localScale);
        var angles = new List<float>();
        var scales = new List<float>();
        int fireworksAt = -1;
        for (int frame = 1; frame <= 200; frame++)
        {
            l.host.Step();
            angles.Add(Degrees(cup));
            scales.Add(cup.localScale.X);
            // Keeps only the first frame with a play. Frames count from 1 and the lists from 0, so
            // angles[fireworksAt - 1] belongs to that same frame.
            if (fireworksAt < 0 && popup.cupParticles!.playCount > 0) fireworksAt = frame;
        }
        // It swings both ways and comes to rest upright at full size, then the fireworks go off with a heavy pulse.
        Assert.InRange(angles.Min(), -20.01f, -19.9f);
        Assert.InRange(angles.Max(), 19.9f, 20.01f);
        Assert.Equal(0f, angles[^1], 3);
        Assert.Equal(1f, scales[^1]);
        var s = l.tuning;
        // With f = 12 a half swing takes 6 + 1 = 7 frames and a full one 12 + 1 = 13, so the
        // swings last 2·7 + 3·13 = 53 frames after the pause. Each step must be truncated by
        // itself, as truncating the sum could give another total.
        float f = s.canvasFadeTime * s.FPS;
        // The pause, two half swings and three full ones, each step (its frames truncated) + 1 frames long.
        Assert.Equal((int)(s.canvasMoveTime * s.FPS) + 1 + 2 * ((int)(0.5f * f) + 1) + 3 * ((int)f + 1), fireworksAt);
        Assert.Equal(0f, angles[fireworksAt - 1], 3);
        Assert.Equal(HapticPattern.HeavyImpact, l.motor.played[^1]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Without_particles_the_cup_popup_still_pulses_at_the_end_of_the_wobble()
    {
        using var l = new LeagueSession(8);
        l.tuning.useParticleSystem = false;
        l.WinFinal(8);
        var popup = l.PopupBehaviour<WinCupPopupBehaviour>();
        // Pulses played before this point belong to the win and the opening; skipping them leaves
        // exactly one for the end of the wobble.
        int before = l.motor.played.Count;
        l.host.RunFrames(200);
        Assert.Equal(0, popup.cupParticles!.playCount);
        Assert.Equal([HapticPattern.HeavyImpact], l.motor.played.Skip(before));
    }

    [Fact]
    public void The_back_key_on_the_cup_popup_waits_for_it_to_show_then_goes_on_as_its_button()
    {
        using var log = Log.Capture();
        using var l = new LeagueSession(8);
        l.WinFinal(8);
        // The first back key falls inside the opening transition, which is why it must change
        // nothing; the second comes after Settle.
        Assert.True(l.ui.transition);
        l.host.PressBack();
        l.host.Step();
        Assert.Equal("WinCupPopupCanvas", l.TopPopup?.name);
        l.s.Settle();
        int sounds = l.s.sounds.buttonSounds;
        l.host.PressBack();
        l.host.Step();
        // Its button: the chest room follows.
        Assert.Equal("ChestRoomPopupCanvas", l.TopPopup?.name);
        Assert.Single(l.ui.activePopupList);
        // One more button sound shows that the back key takes the same route as a press of the
        // button.
        Assert.Equal(sounds + 1, l.s.sounds.buttonSounds);
        Assert.Equal(SceneState.MENU, l.ui.sceneState);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The rows fit 2500 + 25 gold per league and 10 gems plus one for every ten leagues: league 10
    /// gives 2500 + 250 = 2750 and 10 + 1 = 11.
    /// </summary>
    [Theory]
    // The final won, the league reached, and its reward with the shipped amounts.
    [InlineData(4, 1, 2525, 10)]
    [InlineData(108, 10, 2750, 11)]
    [InlineData(228, 20, 3000, 12)]
    public void Reaching_a_league_pays_its_reward_as_the_popup_opens_and_saves_it(int finalLevel, int league, long gold, long gems)
    {
        using var l = new LeagueSession(finalLevel);
        l.WinLevel(finalLevel);
        Assert.True(l.host.RunUntil(() => l.Offered("ClaimRewardButton"), 400));
        // The claim click pays the win screen's gold as well as opening the league popup, so that
        // gold is added to the starting sum; otherwise the league's share could not be told apart.
        long gold0 = l.progress.currency + l.progress.winScreenGold, gems0 = l.progress.currencyHard;
        l.host.Click("ClaimRewardButton");

        Assert.Equal("NewLeaguePopupCanvas", l.TopPopup?.name);
        Assert.Equal(league, l.progress.league);
        Assert.Equal((gold0 + gold, gems0 + gems), (l.progress.currency, l.progress.currencyHard));
        var popup = l.PopupBehaviour<NewLeaguePopupBehaviour>();
        Assert.Equal((gold, gems), (popup.paidGold, popup.paidGems));
        Assert.Equal(gold.ToString(), popup.softRewardText!.text);
        Assert.Equal(gems.ToString(), popup.hardRewardText!.text);
        // Read back from the save while the popup is still open, so both the payment and its mark
        // must be stored before the player presses anything.
        var saved = l.SavedProgress();
        Assert.Equal(gold0 + gold, saved.GetProperty("currency").GetInt64());
        Assert.Equal(gems0 + gems, saved.GetProperty("currencyHard").GetInt64());
        Assert.Equal(league, saved.GetProperty("leagueRewardPaid").GetInt32());
        Assert.Equal(1, l.AnalyticsNames().Count(n => n == "ot_league_win"));
        Assert.DoesNotContain("ot_cup_win", l.AnalyticsNames());
        // The league's banner is the one just reached.
        Assert.Equal(l.tuning.leagueBannerColor[league % 5], l.TopPopup!.transform.FindDeep("NewLeagueBanner")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Reopening_the_popup_or_a_restart_never_pays_the_same_league_twice_but_the_next_league_pays()
    {
        // Both sessions use this folder. The first must be disposed before the second opens, which
        // then starts from what the first one saved.
        using var folder = new TempFolder("rc-league-");
        long goldAfter, gemsAfter;
        using (var l = new LeagueSession(12, folder.path))
        {
            l.WinFinal(12);
            goldAfter = l.progress.currency;
            gemsAfter = l.progress.currencyHard;
            l.s.Settle();
            l.ui.HidePopupNewLeague();
            l.s.Settle();
            l.ui.ShowPopupNewLeague();
            var popup = l.PopupBehaviour<NewLeaguePopupBehaviour>();
            // The popup still shows the amount of league 2 although this opening pays nothing, so
            // the text and the paid amount must stay separate values.
            Assert.Equal((0L, 0L), (popup.paidGold, popup.paidGems));
            Assert.Equal(LeagueReward.Gold(l.tuning, 2).ToString(), popup.softRewardText!.text);
            Assert.Equal((goldAfter, gemsAfter), (l.progress.currency, l.progress.currencyHard));
            Assert.Equal(1, l.AnalyticsNames().Count(n => n == "ot_league_win"));
        }
        using (var l = new LeagueSession(0, folder.path))
        {
            // Level 13 comes from the save, so the 0 passed to the session does not replace the
            // stored level.
            Assert.Equal((13, goldAfter, gemsAfter), (l.progress.level, l.progress.currency, l.progress.currencyHard));
            // Raising the flag by hand replays the celebration after a restart; only the stored
            // mark for league 2 then holds back a second payment.
            l.progress.newLeagueAchieved = true;
            l.ui.ShowPopupNewLeague();
            Assert.Equal(0L, l.PopupBehaviour<NewLeaguePopupBehaviour>().paidGold);
            Assert.Equal(goldAfter, l.progress.currency);
            l.s.Settle();
            l.ui.HidePopupNewLeague();
            l.s.Settle();

            l.WinFinal(24);
            Assert.Equal(3, l.progress.league);
            // League 3 lies past the mark of 2, so it pays, and the mark moves up to 3.
            Assert.Equal(LeagueReward.Gold(l.tuning, 3), l.PopupBehaviour<NewLeaguePopupBehaviour>().paidGold);
            Assert.Equal(3, l.SavedProgress().GetProperty("leagueRewardPaid").GetInt32());
        }
    }

    [Fact]
    public void A_saved_mark_past_the_league_reached_is_brought_back_so_the_next_league_still_pays()
    {
        using var folder = new TempFolder("rc-league-");
        // Level 12 is still league 1, so a mark of 40 is impossible. It has to be cut to 1 on
        // loading, or league 2 would count as already paid.
        File.WriteAllText(folder.File(GameProgressData.FileName), "{\"firstTime\":false,\"level\":12,\"leagueRewardPaid\":40}");
        using var l = new LeagueSession(12, folder.path);
        Assert.Equal(1, l.progress.leagueRewardPaid);
        l.WinFinal(12);
        Assert.Equal(LeagueReward.Gold(l.tuning, 2), l.PopupBehaviour<NewLeaguePopupBehaviour>().paidGold);
    }

    [Fact]
    public void The_claim_cannot_be_pressed_before_the_wobble_and_the_three_scale_ups_have_run()
    {
        using var log = Log.Capture();
        using var l = new LeagueSession(12);
        l.WinFinal(12);
        var popup = l.PopupBehaviour<NewLeaguePopupBehaviour>();
        var order = new List<string>();
        // The frame count is taken right after the popup opens, so the difference checked below is
        // the time the claim was held back.
        int opened = Time.frameCount, frames = 0;
        bool Pressable() => popup.claimButton!.transform.localScale.X >= 1f && popup.claimButton.interactable;
        while (!Pressable())
        {
            // Each round steps two frames, so the limit is reached after about 1200 frames.
            Assert.True(++frames < 600, "the claim never grew");
            // Input reaches the game one event a frame: step until the back key and the whole click have been taken.
            l.host.PressBack();
            l.host.Step();
            l.host.TryClick("NewLeagueClaimButton");
            l.host.Step();
            // Only a press in the very frame the claim became pressable may go on.
            if (!Pressable()) Assert.Equal("NewLeaguePopupCanvas", l.TopPopup?.name);
            // A part is noted the first time it is seen at full size. Two parts finishing within
            // one round would be noted in the order of this array.
            foreach (var part in new[] { popup.leagueCell!, popup.rewardText!, popup.currencyPanel!, popup.claimButton!.gameObject })
                if (part.transform.localScale.X >= 1f && !order.Contains(part.name)) order.Add(part.name);
        }
        Assert.Equal(["LeagueCell", "RewardText", "CurrencyPanel", "NewLeagueClaimButton"], order);
        var s = l.tuning;
        float f = s.canvasFadeTime * s.FPS;
        int wobble = (int)(s.canvasMoveTime * s.FPS) + 1 + 2 * ((int)(0.5f * f) + 1) + 3 * ((int)f + 1);
        int grow = (int)(s.cameraZoomTime * s.FPS) + 1;
        // A lower bound, not an exact count, because the loop looks only every second frame. Four
        // parts appear in the order, but only three growths are added to the wobble.
        Assert.True(Time.frameCount - opened >= wobble + 3 * grow, $"the claim was offered {Time.frameCount - opened} frames after the opening");

        // Once grown the back key is the claim: on to the new-item offer.
        if (l.TopPopup?.name == "NewLeaguePopupCanvas")
        {
            l.s.Settle();
            l.host.PressBack();
            l.host.Step();
        }
        Assert.Equal("NewItemPopupCanvas", l.TopPopup?.name);
        Assert.Single(l.ui.activePopupList);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_press_of_the_claim_closes_nothing_more()
    {
        using var l = new LeagueSession(13);
        l.progress.newLeagueAchieved = true;
        l.ui.ShowPopupSettings();
        l.s.Settle();
        l.ui.ShowPopupNewLeague();
        var popup = l.PopupBehaviour<NewLeaguePopupBehaviour>();
        // Both calls run in the same frame and go round the input checks. The second finds
        // Settings on top, and closing whatever is on top would take that away too.
        popup.OnButtonPressed();
        popup.OnButtonPressed();
        Assert.Equal("SettingsPopupCanvas", l.TopPopup?.name);
        Assert.Single(l.ui.activePopupList);
    }
}
