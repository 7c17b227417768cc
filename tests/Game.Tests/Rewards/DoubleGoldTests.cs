/*
 * Exercises the payout at the end of a won level: the win popup, the rewarded video that doubles
 * its gold, and the popup that counts up to the doubled amount. Tests put the level's gold in
 * winScreenGold, open a popup through the session's interface, and step frames to let loading,
 * fades and counts run. The balance is compared with one read before the payout, so the starting
 * amount does not matter. The gold is credited by the video's reward event or by the plain claim,
 * while claiming on the double popup only closes it.
 */
using Game.Economy.Rewards;
using Game.Platform;
using Game.Tests.Platform;

namespace Game.Tests.Rewards;

public class DoubleGoldTests
{
    /// <summary>Past the first video's load, the win popup open with the given gold.</summary>
    private static WinPopupBehaviour WinWithVideoReady(PlatformSession s, int gold)
    {
        // A new session has no video ready, so this waits out the simulated load time with ten
        // frames to spare; otherwise the double button would stay disabled.
        s.Step(s.simulatedAds.settings.rewardedLoadFrames + 10);
        Assert.True(AdsController.instance.IsRewardedAdAvailable());
        // The amount is set before the popup opens, since the popup and the payout both work from
        // it.
        s.progress.winScreenGold = gold;
        s.ui.ShowPopupWin();
        s.Step(40); // past the popup's fade-in, which keeps its buttons from being pressed
        var popup = WinPopupTests.GameObjectOf<WinPopupBehaviour>("WinPopupCanvas");
        Assert.True(popup.doubleRewardButton!.interactable);
        return popup;
    }

    [Fact]
    public void Watching_the_video_pays_twice_the_gold_once_and_the_double_popup_counts_to_the_doubled_amount()
    {
        using var s = new PlatformSession();
        long before = s.progress.currency;
        var popup = WinWithVideoReady(s, 100);

        popup.doubleRewardButton!.Press();
        Assert.True(s.simulatedAds.breakShowing);
        // Outlasts the simulated break; the reward is credited by its end, before anything on the
        // double popup is pressed.
        s.Step(s.simulatedAds.settings.breakFrames + 10);
        Assert.Equal(before + 200, s.progress.currency);

        var doubled = WinPopupTests.GameObjectOf<DoubleGoldPopupBehaviour>("DoubleGoldPopupCanvas");
        Assert.True(doubled.isActiveAndEnabled);
        s.Step(60);
        Assert.Equal("200", doubled.textGold!.text);

        // The 200 was already paid after the video, so this claim must close the popups without
        // changing the balance.
        doubled.claimRewardButton!.Press();
        s.Step(30);
        Assert.Equal(before + 200, s.progress.currency);
        Assert.False(s.ui.IsPopupActive());
    }

    [Fact]
    public void A_payout_that_comes_while_another_popup_animates_in_still_opens_the_double_popup_when_it_has()
    {
        using var s = new PlatformSession();
        long before = s.progress.currency;
        WinWithVideoReady(s, 100);
        // The payout comes in the frames a popup opens over the win popup (a notice of a video that failed before).
        s.ui.ShowPopup(s.adFailPopup);
        Assert.True(s.ui.transition);
        // Raises the reward event directly, without playing a break, so that it lands inside the
        // transition. The gold is credited at once, while the popup has to wait for its turn.
        s.hub.rewardedVideoAdRewardedEvent.TriggerEvent();
        Assert.Equal(before + 200, s.progress.currency);
        Assert.True(s.host.RunUntil(() => s.ui.activePopupList.Exists(p => p.name == "DoubleGoldPopupCanvas"), 200), "the double-gold popup was dropped");
        // Lets the opening animation finish before the click, and shows that the double popup
        // stays on top of the list.
        s.Step(120);
        Assert.Equal("DoubleGoldPopupCanvas", s.ui.activePopupList[^1].name);
        s.host.Click("ClaimDoubleRewardButton");
        s.Step(60);
        Assert.False(s.ui.IsPopupActive());
        Assert.Equal(before + 200, s.progress.currency);
    }

    [Fact]
    public void Double_popup_starts_at_the_single_amount_and_passes_through_values_between()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.winScreenGold = 30;
        s.ui.ShowPopupDoubleGold();
        var doubled = WinPopupTests.GameObjectOf<DoubleGoldPopupBehaviour>("DoubleGoldPopupCanvas");
        // Read before any frame is stepped, so this is the starting value and not one already
        // counted.
        Assert.Equal("30", doubled.textGold!.text);
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            seen.Add(doubled.textGold.text);
        }
        // Halfway from 30 to 60 is 45; seeing it proves that the text counts up instead of jumping
        // to the end.
        Assert.Contains("45", seen);
        Assert.Equal("60", doubled.textGold.text);
        Assert.All(seen, v => Assert.InRange(int.Parse(v), 30, 60));
    }

    [Fact]
    public void A_failed_video_queues_the_advert_failed_popup_and_pays_nothing()
    {
        using var s = new PlatformSession();
        long before = s.progress.currency;
        var popup = WinWithVideoReady(s, 100);
        // Set only after the video has loaded, so the button is enabled and the failure comes from
        // showing the video, not from loading it.
        s.simulatedAds.settings.failRewardedShow = true;

        popup.doubleRewardButton!.Press();
        s.Step(5);
        // The notice waits in the delayed list while the win popup stays open, so the player can
        // still claim the single amount.
        Assert.Contains(s.adFailPopup, s.ui.delayedPopupList);
        Assert.Equal(before, s.progress.currency);
        Assert.True(popup.isActiveAndEnabled);
    }

    [Fact]
    public void Claiming_without_the_video_pays_the_level_gold_once()
    {
        using var s = new PlatformSession();
        s.Step();
        long before = s.progress.currency;
        s.progress.winScreenGold = 75;
        s.ui.ShowPopupWin();
        var popup = WinPopupTests.GameObjectOf<WinPopupBehaviour>("WinPopupCanvas");
        // The claim button is not usable straight away: it grows in after the popup opens, and
        // these frames cover that.
        s.Step(200);
        popup.claimRewardButton!.Press();
        s.Step(30);
        Assert.Equal(before + 75, s.progress.currency);
    }

    [Fact]
    public void The_double_button_follows_the_video_availability_while_the_popup_is_open()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.winScreenGold = 10;
        s.ui.ShowPopupWin();
        var popup = WinPopupTests.GameObjectOf<WinPopupBehaviour>("WinPopupCanvas");
        // Only one frame has passed since the session began, so the video is still loading. The
        // popup then has to enable the button by itself, without being reopened.
        Assert.False(popup.doubleRewardButton!.interactable);
        s.Step(s.simulatedAds.settings.rewardedLoadFrames + 5);
        Assert.True(popup.doubleRewardButton.interactable);
    }
}
