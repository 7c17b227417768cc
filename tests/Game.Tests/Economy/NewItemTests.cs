/*
 * Exercises the new-item offer in the real menu scene: what it draws for a given set of locked
 * items, and what a video, a gems payment or a refusal pays, unlocks, saves and logs. Each test
 * builds its own session, prepares the locks and balance it needs, and only then calls Open,
 * because the reward is drawn while the popup opens. Tests that press buttons first wait in
 * Offered for the opening animation to end. The draw tests skip the buttons and call
 * GenerateReward repeatedly instead.
 */
using System.Numerics;
using Game.Data;
using Game.Economy.Items;
using Game.Economy.Rewards;
using Game.Scenes.Economy;
using Game.Sim;

namespace Game.Tests.Economy;

public class NewItemTests
{
    /// <summary>
    /// On return the reward is already drawn and can be read, but the buttons are still growing in;
    /// call Offered before relying on them.
    /// </summary>
    private static NewItemPopupBehaviour Open(EconomySession s)
    {
        s.ui.ShowPopupNewItem();
        Assert.Equal(NewItemPopup.Name, s.TopName);
        return s.Component<NewItemPopupBehaviour>(NewItemPopup.Name);
    }

    /// <summary>Steps until the last button (no thanks) has grown in.</summary>
    private static void Offered(EconomySession s, NewItemPopupBehaviour offer)
        => Assert.True(s.host.RunUntil(() => offer.noThanksButton!.transform.localScale.X >= 1f, 900), "the offer never finished opening");

    /// <summary>
    /// Unlocks directly, with no payment or analytics check. The rarity argument applies to balls
    /// alone: skins are filtered to COMMON whatever is passed.
    /// </summary>
    private static void UnlockAll(bool balls, bool skins, BallDefinitionData.BallRarity ballRarity = BallDefinitionData.BallRarity.COMMON)
    {
        if (balls) foreach (var b in BallsContainerData.instance.balls) if (b.rarity == ballRarity) b.UnlockBall();
        if (skins) foreach (var k in PlayerSkinsContainerData.instance.skins) if (k.rarity == PlayerSkinDefinitionData.SkinRarity.COMMON) k.UnlockSkin();
    }

    [Fact]
    public void With_every_common_item_unlocked_the_offer_is_gems_without_the_gems_button_and_a_video_pays_them()
    {
        using var s = new EconomySession();
        UnlockAll(balls: true, skins: true);
        var offer = Open(s);
        Assert.Null(offer.reward_ball);
        Assert.Null(offer.reward_skin);
        Assert.False(offer.use_gems);
        Assert.Equal(NewItemPopupBehaviour.GemsHeadline, offer.rewardText!.text);
        Assert.Equal("100", offer.rewardNameText!.text);
        Assert.Equal(offer.gemsImage, offer.rewardImage!.sprite);
        Offered(s, offer);
        Assert.False(offer.claimGemsButton!.gameObject.activeSelf);
        Assert.Equal(Vector3.One, offer.claimButton!.transform.localScale);

        // Taken before the press, so the payout is measured as a difference and does not depend on
        // the starting balance.
        long gems = s.progress.currencyHard;
        s.Press("NewItemVideoButton");
        // The press only requests the video. The gems are paid once the service reports the
        // payout, which VideoPaysOut simulates.
        Assert.Contains("ShowRewardedVideo Rewarded_GetReward", s.ads.calls);
        s.VideoPaysOut();
        Assert.Equal(gems + 100, s.progress.currencyHard);
        s.Settle();
        Assert.Equal("RewardPopupCanvas", s.TopName);
        Assert.Equal((GameProgressData.RewardType.GEM, 100), (s.progress.rewardType, s.progress.rewardAmount));
        Assert.Equal(1, s.analytics.Count("ot_reward_accept_ads"));
    }

    [Fact]
    public void Rare_and_legendary_items_are_never_offered_even_when_they_are_the_only_ones_locked()
    {
        using var s = new EconomySession();
        UnlockAll(balls: true, skins: true);
        // Proves the precondition: a rare ball is still locked. Without it the loop below would
        // pass simply because nothing was left to offer.
        Assert.True(BallsContainerData.instance.IsThereLocked(BallDefinitionData.BallRarity.RARE));
        var offer = Open(s);
        // One draw could miss a rare item by luck, so the draw is repeated and each result must be
        // gems.
        for (int i = 0; i < 20; i++)
        {
            offer.GenerateReward();
            Assert.Equal(GameProgressData.RewardType.GEM, s.progress.rewardType);
        }
    }

    [Fact]
    public void Only_common_skins_left_locked_always_offer_a_common_skin_with_the_gems_option()
    {
        using var s = new EconomySession();
        // Balls are taken out of the draw and skins stay locked, which leaves common skins as the
        // only candidates. At least two of them must be locked for the variety check at the end to
        // hold.
        UnlockAll(balls: true, skins: false);
        var offer = Open(s);
        var offered = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            offer.GenerateReward();
            Assert.Null(offer.reward_ball);
            Assert.NotNull(offer.reward_skin);
            Assert.Equal(PlayerSkinDefinitionData.SkinRarity.COMMON, offer.reward_skin!.rarity);
            Assert.False(offer.reward_skin.variables.unlocked);
            Assert.True(offer.use_gems);
            Assert.Equal(NewItemPopupBehaviour.SkinHeadline, offer.rewardText!.text);
            Assert.Equal(offer.reward_skin.skinName, offer.rewardNameText!.text);
            Assert.Same(offer.reward_skin, s.progress.rewardSkin);
            offered.Add(offer.reward_skin.skinName);
        }
        // With two equally likely skins, thirty equal draws would happen about once in 2^29 tries,
        // so a single name in the set means the choice is fixed.
        Assert.True(offered.Count > 1, "always the same skin: the locked one is not drawn at random");
    }

    [Fact]
    public void Gems_exactly_the_price_take_the_item_unlock_and_equip_it_on_disk_and_open_the_reward_popup()
    {
        // Ten gems equal the price, so this pins the boundary: a balance equal to the price must
        // be enough, and exactly 0 is left.
        using var s = new EconomySession("{\"firstTime\":false,\"level\":12,\"currencyHard\":10}");
        var offer = Open(s);
        // The draw may give a ball or a skin. Both references are kept before the press, and the
        // checks below follow whichever one is set.
        var ballOffered = offer.reward_ball;
        var skinOffered = offer.reward_skin;
        Assert.True(ballOffered is not null || skinOffered is not null);
        Offered(s, offer);
        s.Press("NewItemGemsButton");
        Assert.Equal(0, s.progress.currencyHard);
        // Read from disk before the reward popup has settled, so the payment must be saved with
        // the press and not when the popup closes.
        Assert.Equal(0, s.Saved().currencyHard);
        if (ballOffered is not null)
        {
            Assert.True(ballOffered.variables.unlocked);
            Assert.Equal(ballOffered.index, s.Saved().ballIndex);
            Assert.Contains("true", File.ReadAllText(ballOffered.FilePath));
        }
        else
        {
            Assert.True(skinOffered!.variables.unlocked);
            Assert.Equal(skinOffered.index, s.Saved().playerSkinIndex);
            Assert.Contains("true", File.ReadAllText(skinOffered.FilePath));
        }
        s.Settle();
        Assert.Equal("RewardPopupCanvas", s.TopName);
        var reward = s.Component<RewardPopupBehaviour>("RewardPopupCanvas");
        Assert.Equal(ballOffered?.ballName ?? skinOffered!.skinName, reward.rewardText!.text);
        Assert.Equal(1, s.analytics.Count("ot_reward_accept_hard"));

        // The back key presses the reward popup's button: every popup closes, then the interstitial check.
        s.BackKey();
        // One back key has to empty the whole list, the offer underneath included, and not only
        // the popup on top.
        Assert.Empty(s.ui.activePopupList);
    }

    [Fact]
    public void Short_of_gems_the_shop_opens_over_the_offer_and_nothing_is_paid_or_granted()
    {
        // Nine gems are one short of the price of 10, the other side of the boundary that the
        // exact-price test covers.
        using var s = new EconomySession("{\"firstTime\":false,\"level\":12,\"currencyHard\":9}");
        var offer = Open(s);
        Offered(s, offer);
        s.Press("NewItemGemsButton");
        s.Settle();
        Assert.Equal(ShopPopup.Name, s.TopName);
        Assert.Equal(9, s.progress.currencyHard);
        Assert.False(offer.granted);
        Assert.Equal(2, EconomyTally.UnlockedItems()); // the default ball and skin only
        // Closing the shop comes back to the offer.
        s.BackKey();
        s.Settle();
        Assert.Equal(NewItemPopup.Name, s.TopName);
    }

    [Fact]
    public void Refusing_keeps_the_item_locked_closes_the_offer_and_schedules_the_interstitial_check()
    {
        using var s = new EconomySession();
        var offer = Open(s);
        Assert.True(offer.reward_ball is not null || offer.reward_skin is not null);
        Offered(s, offer);
        // Counted after opening, so the comparison below shows that refusing changed nothing,
        // whatever was unlocked by default.
        int unlocked = EconomyTally.UnlockedItems();
        s.Press("NoThanksButton");
        Assert.Empty(s.ui.activePopupList);
        Assert.Equal(unlocked, EconomyTally.UnlockedItems());
        Assert.Equal(1, s.analytics.Count("ot_reward_refuse"));
        // The delay routine waits canvasFadeTime × FPS frames, then asks for the advert (level 12 is past the advert level).
        s.ads.calls.Clear();
        // The recorded calls were cleared first, so an earlier readiness query cannot satisfy the
        // check. The cast drops any fraction of a frame and two frames of slack follow: a fade of
        // 0.5 seconds at 30 FPS would run 17 frames.
        s.host.RunFrames((int)(s.tuning.canvasFadeTime * s.tuning.FPS) + 2);
        Assert.Contains("IsInterstitialReady", s.ads.calls);
    }

    [Fact]
    public void The_reward_screen_replaces_the_opening_73_frames_in_and_the_refusal_grows_in_last_after_its_wait()
    {
        using var s = new EconomySession();
        var offer = Open(s);
        // The 73 and 150 below are frame counts that hold at 30 FPS. If the tuning changes, this
        // fails first and tells why.
        Assert.Equal(30, s.tuning.FPS);
        // Covers steps 1 to 72, during which the opening must stay visible; the separate step
        // after the loop is the 73rd, where the panels swap.
        for (int f = 1; f < 73; f++)
        {
            s.host.Step();
            Assert.True(offer.itemRewardProgress!.activeSelf, $"frame {f}");
        }
        s.host.Step();
        Assert.False(offer.itemRewardProgress!.activeSelf);
        Assert.True(offer.itemRewardPanel!.activeSelf);

        // The refusal starts only after the name, the two claim buttons and a 150-frame delay.
        int claimGrown = -1, refusalStarts = -1;
        // Both marks use the same frame counter. The claim button's first full-size frame is kept,
        // and the loop ends when the refusal first shows: a claim grown at 40 needs a refusal at
        // 190 or later. If the refusal never shows, its mark stays -1, the difference is negative
        // and the check fails.
        for (int f = 0; f < 900 && refusalStarts < 0; f++)
        {
            s.host.Step();
            if (claimGrown < 0 && offer.claimButton!.transform.localScale.X >= 1f) claimGrown = f;
            if (offer.noThanksButton!.transform.localScale.X > 0f) refusalStarts = f;
        }
        Assert.True(claimGrown >= 0 && refusalStarts - claimGrown >= 150, $"claim grown at {claimGrown}, refusal from {refusalStarts}");
        Assert.Equal(Vector3.One, offer.rewardNameText!.transform.localScale);
    }

    [Fact]
    public void A_payout_that_arrives_after_the_offer_was_refused_grants_nothing()
    {
        using var s = new EconomySession();
        var offer = Open(s);
        Offered(s, offer);
        int unlocked = EconomyTally.UnlockedItems();
        s.Press("NewItemVideoButton");
        // The player gives up before the service reports the payout.
        s.Press("NoThanksButton");
        s.VideoPaysOut();
        // Thirty frames on top of those VideoPaysOut runs give a delayed grant time to appear
        // before the counts are compared.
        s.host.RunFrames(30);
        Assert.Equal(unlocked, EconomyTally.UnlockedItems());
        Assert.False(offer.granted);
        Assert.Empty(s.ui.activePopupList);
    }
}
