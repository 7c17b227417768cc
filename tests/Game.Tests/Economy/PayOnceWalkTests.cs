/*
 * Plays generated lists of steps against a fresh session and, after each step, checks rules that
 * must hold in any order. One test covers the chest room and its keys, the other the new-item
 * offer. Expected values are rebuilt from the screen state, the recorded advert calls and the
 * analytics counts, so no separate model of the game is kept. Walks run on a single thread because
 * each session replaces the static platform services and scene singletons.
 */
using CsCheck;
using Game.Economy.Chests;
using Game.Economy.Items;
using Game.Scenes.Economy;
using Game.Sim;

namespace Game.Tests.Economy;

/// <summary>
/// Random walks of presses (through the screen and straight calls, as a script or a stuck button would make),
/// back keys, frames and advert notices in any order over the chest room and the new-item offer: whatever
/// the order, a chest or a video pays at most once and no gem is taken without the item being granted.
/// CsCheck shrinks a failing walk to the shortest one.
/// </summary>
public class PayOnceWalkTests
{
    /// <summary>
    /// Number of walks per test. Each one loads the whole scene, so raising it costs time directly.
    /// </summary>
    private const int Walks = 25;

    private enum RoomStep { Chest, ChestCall, GetKeys, Leave, LeaveCall, Back, PayOut, Fail, Availability, Frames }

    /// <summary>
    /// Each step carries a number from 0 to 8 that picks one of the nine chests. The Frames step
    /// reuses it as a length: 5 + chest × 10 gives 5 to 85 frames.
    /// </summary>
    private static readonly Gen<(RoomStep step, int chest)[]> RoomWalks =
        Gen.Select(Gen.Enum<RoomStep>(), Gen.Int[0, 8]).Array[1, 40];

    [Fact]
    public void No_order_of_presses_back_keys_and_advert_notices_pays_a_chest_or_the_keys_twice()
    {
        RoomWalks.Sample(walk =>
        {
            using var s = new EconomySession();
            s.ui.ShowPopupChestRoom();
            // Kept for the whole walk, so the direct calls still reach the room after it has been
            // left.
            var room = s.Component<ChestRoomPopupBehaviour>(ChestRoomPopup.Name);
            long start = s.progress.currency;
            foreach (var (step, chest) in walk)
            {
                switch (step)
                {
                    case RoomStep.Chest: s.host.TryClick("ChestButton" + chest); break;
                    case RoomStep.ChestCall: room.chestButtons[chest].OnButtonPressed(); break;
                    case RoomStep.GetKeys: s.host.TryClick("GetKeysButton"); break;
                    case RoomStep.Leave: s.host.TryClick("ChestRoomMenuButton"); break;
                    case RoomStep.LeaveCall: room.OnClaimButton(); break;
                    case RoomStep.Back: s.BackKey(); break;
                    case RoomStep.PayOut: s.ads.NotifyFromOtherThread("rewarded"); break;
                    case RoomStep.Fail: s.ads.NotifyFromOtherThread("failed"); break;
                    case RoomStep.Availability: s.ads.NotifyFromOtherThread("availability"); break;
                    case RoomStep.Frames: s.host.RunFrames(5 + chest * 10); break;
                }
                s.host.Step();
                // A chest counts as opened once its button is off. The gold must equal the
                // starting balance plus the amounts of exactly those chests, so a second payment
                // from one chest shows at once.
                var opened = room.chestButtons.Where(c => !c.button!.interactable).ToArray();
                Assert.Equal(start + opened.Sum(c => (long)c.amount), s.progress.currency);
                Assert.Equal(opened.Length, room.openedChests);
                int videos = s.ads.calls.Count(c => c == "ShowRewardedVideo Rewarded_GetChestKeys");
                int grants = s.analytics.Count("ot_get_more_keys_ads");
                // A payout notice with no video requested must grant nothing, so grants can never
                // outnumber requests.
                Assert.InRange(grants, 0, videos);
                Assert.InRange(room.keyCount, 0, ChestRoomPopupBehaviour.KeysPerVisit);
                // Keys are conserved: a visit starts with three, each grant adds three and each
                // opened chest uses one. After one grant and four chests, 4 opened + 2 left = 3 ×
                // 2.
                Assert.Equal(3 * (1 + grants), room.openedChests + room.keyCount);
                // Leaving closes the room alone: nothing below it goes with it.
                Assert.True(s.ui.activePopupList.Count <= 1);
            }
        }, iter: Walks, threads: 1);
    }

    private enum OfferStep { Video, Gems, Refuse, Back, RewardOk, GemsCall, RefuseCall, PayOut, Fail, Frames }

    /// <summary>
    /// The number is used by the Frames step alone, as its length.
    /// </summary>
    private static readonly Gen<(OfferStep step, int frames)[]> OfferWalks =
        Gen.Select(Gen.Enum<OfferStep>(), Gen.Int[1, 120]).Array[1, 30];

    [Fact]
    public void No_order_of_presses_back_keys_and_advert_notices_grants_the_offer_twice_or_takes_gems_for_nothing()
    {
        OfferWalks.Sample(walk =>
        {
            // Gems for two purchases, so a second one would show.
            using var s = new EconomySession("{\"firstTime\":false,\"level\":12,\"currencyHard\":20}");
            var offer = s.Component<NewItemPopupBehaviour>(OpenOffer(s));
            long gems = s.progress.currencyHard;
            int price = s.tuning.rewardItemHardPrice;
            int unlocked = EconomyTally.UnlockedItems();
            // True when an item is offered, false when it is the bag of gems; it decides which
            // payment rule applies below.
            bool itemOffer = offer.use_gems;
            foreach (var (step, frames) in walk)
            {
                switch (step)
                {
                    case OfferStep.Video: s.host.TryClick("NewItemVideoButton"); break;
                    case OfferStep.Gems: s.host.TryClick("NewItemGemsButton"); break;
                    case OfferStep.Refuse: s.host.TryClick("NoThanksButton"); break;
                    case OfferStep.Back: s.BackKey(); break;
                    case OfferStep.RewardOk: s.host.TryClick("RewardOkButton"); break;
                    case OfferStep.GemsCall: offer.OnGetGemsRewardButton(); break;
                    case OfferStep.RefuseCall: offer.OnNoThanksButtonPressed(); break;
                    case OfferStep.PayOut: s.ads.NotifyFromOtherThread("rewarded"); break;
                    case OfferStep.Fail: s.ads.NotifyFromOtherThread("failed"); break;
                    case OfferStep.Frames: s.host.RunFrames(frames); break;
                }
                s.host.Step();
                int granted = EconomyTally.UnlockedItems() - unlocked;
                // Negative when gems came in: a bag of 100 makes this -100.
                long gemsSpent = gems - s.progress.currencyHard;
                Assert.InRange(granted, 0, 1);
                if (itemOffer)
                {
                    // Gems go only with the item they bought, and only once.
                    Assert.True(gemsSpent == 0 || gemsSpent == price && granted == 1, $"spent {gemsSpent} gems, granted {granted}");
                    Assert.Equal(granted == 1, offer.granted);
                }
                else Assert.True(gemsSpent == 0 || gemsSpent == -s.tuning.bagOfGemsCount, $"gems changed by {-gemsSpent}");
                int answers = s.analytics.Count("ot_reward_refuse");
                Assert.True(answers <= 1, "refused twice");
                // After a refusal, an unlocked item is acceptable only if a gems purchase was
                // logged or a video was requested at some point in the walk.
                Assert.False(answers == 1 && granted == 1 && s.analytics.Count("ot_reward_accept_hard") == 0 && s.ads.calls.All(c => !c.StartsWith("ShowRewardedVideo")),
                    "granted after a refusal without being asked for");
            }
        }, iter: Walks, threads: 1);
    }

    /// <summary>
    /// Returns the name so that opening and lookup fit in one expression; the argument is evaluated
    /// first, so the popup exists when Component searches for it.
    /// </summary>
    private static string OpenOffer(EconomySession s)
    {
        s.ui.ShowPopupNewItem();
        return NewItemPopup.Name;
    }
}
