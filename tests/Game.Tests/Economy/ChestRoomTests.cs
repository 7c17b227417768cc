/*
 * Plays the chest room through a running game: each test builds an EconomySession, opens the popup
 * with the Open helper or straight through the UI, presses buttons by name and steps frames to let
 * animations pass. A visit starts with three keys, each chest opened costs one and pays its prize
 * into the saved currency, and a rewarded video refills the keys until all nine chests are open.
 * Several tests call the room's methods directly, past the buttons, to show that the rules hold
 * there as well. Many checks depend on exact frame counts taken from the tuning values.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Economy;
using Game.Economy.Chests;
using Game.Scenes.Economy;

namespace Game.Tests.Economy;

public class ChestRoomTests
{
    /// <summary>
    /// Exactly as many prizes as chests, so a deal hands out the whole pool. The amounts differ, so
    /// a prize paid twice or left out would show, and they stand in ascending order because the
    /// tests compare them with a sorted list. They add up to 495.
    /// </summary>
    private static readonly int[] NineDistinct = [11, 22, 33, 44, 55, 66, 77, 88, 99];

    /// <summary>The room open on top, as the cup-won popup's button leaves it.</summary>
    private static ChestRoomPopupBehaviour Open(EconomySession s, int[]? pool = null)
    {
        s.ui.ShowPopupChestRoom();
        s.Settle();
        Assert.Equal(ChestRoomPopup.Name, s.TopName);
        var room = s.Component<ChestRoomPopupBehaviour>(ChestRoomPopup.Name);
        if (pool is not null)
        {
            // The room dealt from its own pool when it opened, so changing the pool is not enough:
            // the chests keep their old amounts until DealPrizes runs again.
            room.prizePool = pool;
            room.DealPrizes();
        }
        return room;
    }

    private static void OpenChest(EconomySession s, int i) => s.Press("ChestButton" + i);

    /// <summary>
    /// Left to right. Keys are used up from the right, so after one chest only the last colour has
    /// changed.
    /// </summary>
    private static Color[] Keys(ChestRoomPopupBehaviour room) => [room.key1Image!.color, room.key2Image!.color, room.key3Image!.color];

    [Fact]
    public void A_whole_visit_pays_every_prize_of_the_pool_once_and_saves_each_at_once()
    {
        using var s = new EconomySession();
        var room = Open(s, NineDistinct);
        long start = s.progress.currency;
        var paid = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            // Three keys last for chests 0 to 2, so a refill is due before the fourth and the
            // seventh. That makes the two videos counted at the end.
            if (i is 3 or 6)
            {
                s.Press("GetKeysButton");
                s.VideoPaysOut();
            }
            // Taken after the video, so that only the chest's own payment is measured.
            long before = s.progress.currency;
            OpenChest(s, i);
            paid.Add((int)(s.progress.currency - before));
            // Checked after each chest, not once at the end: quitting between two chests must not
            // lose a prize already shown.
            Assert.Equal(s.progress.currency, s.Saved().currency);
        }
        // The deal is random, so the amounts are sorted before they are compared.
        Assert.Equal(NineDistinct, paid.Order());
        Assert.Equal(start + NineDistinct.Sum(), s.progress.currency);
        Assert.Equal(9, s.analytics.Count("ot_chest_open"));
        Assert.Equal(2, s.analytics.Count("ot_get_more_keys_ads"));
    }

    [Fact]
    public void Every_opening_deals_different_pool_entries_to_the_nine_chests()
    {
        using var s = new EconomySession();
        var room = Open(s);
        var pool = room.prizePool;
        // With fewer entries than chests, nine different draws would be impossible and the checks
        // below would fail for the wrong reason.
        Assert.True(pool.Length >= EconomyContent.ChestCount);
        var seenFirst = new HashSet<int>();
        for (int deal = 0; deal < 40; deal++)
        {
            room.DealPrizes();
            var amounts = room.chestButtons.Select(c => c.amount).ToArray();
            Assert.All(amounts, a => Assert.Contains(a, pool));
            // Entries are distinct in the shipped pool, so distinct amounts mean nothing was drawn twice.
            Assert.Equal(amounts.Length, amounts.Distinct().Count());
            // The shuffle moves the amounts only: each chest button keeps the index of its place.
            Assert.Equal(Enumerable.Range(0, 9), room.chestButtons.Select(c => c.index));
            seenFirst.Add(amounts[0]);
        }
        // A fixed deal would give one amount here. With nine equally likely entries, a fair
        // shuffle stays within three of them for 40 deals with a chance of about 84 × (1/3)^40,
        // less than one in 10^16, so this does not fail by luck.
        Assert.True(seenFirst.Count > 3, "the first chest always got the same few prizes: the deal is not a shuffle");
    }

    [Fact]
    public void Keys_fade_to_used_one_by_one_and_the_third_chest_offers_the_video_at_once_and_the_way_out_after_the_wait()
    {
        using var s = new EconomySession();
        var room = Open(s);
        var white = Color.white;
        var black = ChestRoomPopupBehaviour.UsedKeyColour;
        Assert.Equal([white, white, white], Keys(room));
        // The colours expected after the first and the second chest; the third is checked at the
        // end, since its opening also starts the two offers.
        Color[][] after = [[white, white, black], [white, black, black]];
        for (int i = 0; i < 2; i++)
        {
            OpenChest(s, i);
            s.host.RunFrames((int)s.P + 2);
            Assert.Equal(after[i], Keys(room));
        }

        var menu = room.menuButton!.transform;
        var keys = room.getKeysButton!.transform;
        // Clicked through the host, because the frames from here on are counted one by one.
        s.host.Click("ChestButton2");
        // The click's release frame opened the chest; the video offer grows from the next frame on.
        Assert.Equal(0, room.keyCount);
        Assert.True(room.getKeysButton.gameObject.activeSelf && room.menuButton.gameObject.activeSelf);
        Assert.Equal(ChestRoomPopupBehaviour.NoThankYouCaption, room.menuButtonText!.text);
        s.host.RunFrames(2);
        Assert.True(keys.localScale.X > 0f, "the video offer pops in at once");
        // The waiting time in whole frames, rounded down, plus one.
        int wait = (int)(s.tuning.noThanksWaitTime * s.tuning.FPS) + 1;
        // The back key presses the way out only once it is shown in full: before that it does nothing.
        s.BackKey();
        // Starts at 3 because frames have already run since the click. The button must stay at
        // scale zero in each frame up to the end of the wait.
        for (int f = 3; f < wait; f++)
        {
            Assert.Equal(Vector3.Zero, menu.localScale);
            s.host.Step();
        }
        // The back key pressed during the wait must have been dropped, not remembered and carried
        // out once the button appeared.
        Assert.Equal(ChestRoomPopup.Name, s.TopName);
        s.host.RunFrames((int)s.P + 3);
        Assert.Equal(Vector3.One, menu.localScale);
        Assert.Equal([black, black, black], Keys(room));

        s.BackKey();
        Assert.NotEqual(ChestRoomPopup.Name, s.TopName);
    }

    [Fact]
    public void A_paid_video_gives_three_white_keys_and_after_the_ninth_chest_only_collect_is_offered()
    {
        using var s = new EconomySession();
        var room = Open(s);
        for (int round = 0; round < 3; round++)
        {
            // Opens chests 0 to 2, then 3 to 5, then 6 to 8. The last round stops before the
            // video, as no chest is left to spend a key on.
            for (int i = 0; i < 3; i++) OpenChest(s, round * 3 + i);
            if (round == 2) break;
            Assert.True(room.getKeysButton!.gameObject.activeSelf);
            s.Press("GetKeysButton");
            Assert.Contains("ShowRewardedVideo Rewarded_GetChestKeys", s.ads.calls);
            s.VideoPaysOut();
            Assert.Equal(3, room.keyCount);
            // With keys in hand again both offers have to go, or the player could leave or ask for
            // another video by mistake.
            Assert.False(room.getKeysButton.gameObject.activeSelf);
            Assert.False(room.menuButton!.gameObject.activeSelf);
            s.host.RunFrames((int)s.P + 2);
            Assert.All(Keys(room), c => Assert.Equal(Color.white, c));
        }
        Assert.Equal(9, room.openedChests);
        Assert.Equal(ChestRoomPopupBehaviour.CollectCaption, room.menuButtonText!.text);
        // The keys are spent here too, as after the third and sixth chest, but with all nine open
        // a video would buy nothing.
        Assert.False(room.getKeysButton!.gameObject.activeSelf);
        // COLLECT pops in without the wait.
        s.host.RunFrames((int)s.P + 2);
        Assert.Equal(Vector3.One, room.menuButton!.transform.localScale);
        s.Press("ChestRoomMenuButton");
        Assert.Null(s.TopName);
    }

    [Fact]
    public void Without_keys_a_chest_pays_nothing_and_an_opened_chest_never_pays_again()
    {
        using var s = new EconomySession();
        var room = Open(s, NineDistinct);
        OpenChest(s, 0);
        long afterFirst = s.progress.currency;
        // A script (or a stuck press) calling an opened chest again.
        room.chestButtons[0].OnButtonPressed();
        Assert.Equal(afterFirst, s.progress.currency);
        OpenChest(s, 1);
        OpenChest(s, 2);
        long spent = s.progress.currency;
        // Called past the button with no keys left: first through the chest, then straight on the
        // room with a prize of 1000. Both have to refuse, so the key rule cannot live in the
        // button alone.
        room.chestButtons[5].OnButtonPressed();
        room.ChestOpened(1000, 5);
        Assert.Equal(spent, s.progress.currency);
        // A refused chest stays pressable, so it can still be opened once new keys arrive.
        Assert.True(room.chestButtons[5].button!.interactable);
        Assert.Equal(0, room.keyCount);
        Assert.Equal(3, room.openedChests);
    }

    [Fact]
    public void Only_the_video_asked_for_pays_keys_once_and_a_failed_one_queues_the_notice_and_pays_none()
    {
        using var s = new EconomySession();
        var room = Open(s);
        // A payout nobody asked for (another screen's video, a late notice) gives nothing.
        for (int i = 0; i < 3; i++) OpenChest(s, i);
        s.VideoPaysOut();
        Assert.Equal(0, room.keyCount);

        s.Press("GetKeysButton");
        s.VideoFails();
        Assert.Equal(0, room.keyCount);
        // The failure notice has to wait in the queue, as the chest room is still on top.
        Assert.Contains(s.ui.AdFailPopupCanvas!, s.ui.delayedPopupList);
        // The failure ended the request, so a payout reported after it counts as one nobody asked
        // for.
        s.VideoPaysOut();
        Assert.Equal(0, room.keyCount);

        s.Press("GetKeysButton");
        s.VideoPaysOut();
        // A repeated payout that simply set the count to three would go unnoticed at this point.
        // That is why a key is spent next and the payout sent once more: 3 - 1 = 2 has to stay 2.
        s.VideoPaysOut();
        Assert.Equal(3, room.keyCount);
        OpenChest(s, 3);
        s.VideoPaysOut();
        Assert.Equal(2, room.keyCount);
        Assert.Equal(1, s.analytics.Count("ot_get_more_keys_ads"));

        // Keys asked for, then the room left before the payout reports: a room left gets no keys.
        OpenChest(s, 4);
        OpenChest(s, 5);
        s.Press("GetKeysButton");
        s.Press("ChestRoomMenuButton");
        s.VideoPaysOut();
        Assert.Equal(0, room.keyCount);
        Assert.Equal(1, s.analytics.Count("ot_get_more_keys_ads"));
    }

    [Fact]
    public void The_video_offer_follows_availability_while_it_is_shown()
    {
        using var s = new EconomySession();
        var room = Open(s);
        s.ads.rewardedAvailable = false;
        // Availability is lost before the keys run out, so the offer first appears with its button
        // disabled.
        for (int i = 0; i < 3; i++) OpenChest(s, i);
        Assert.False(room.getKeysButton!.interactable);
        s.ads.rewardedAvailable = true;
        // The notice arrives on another thread, so a few frames are given for the change to reach
        // the button.
        s.ads.NotifyFromOtherThread("availability");
        s.host.RunFrames(4);
        Assert.True(room.getKeysButton.interactable);
        // No video ready: the press asks the service for nothing.
        s.ads.rewardedAvailable = false;
        // Drops the calls recorded so far, so that only those made by the next line are judged.
        s.ads.calls.Clear();
        room.OnGetKeysButton();
        Assert.DoesNotContain(s.ads.calls, c => c.StartsWith("ShowRewardedVideo"));
    }

    [Fact]
    public void A_second_chest_during_the_first_count_counts_on_from_the_first_target()
    {
        using var s = new EconomySession();
        var room = Open(s, NineDistinct);
        long start = s.progress.currency;
        // Frames between opening a chest and the start of its gold count. With FPS 30 and
        // cameraZoomTime 2, the zoom alone accounts for 60 of them.
        int wait = (int)((s.tuning.playerSpawnTime + s.tuning.cameraZoomTime) * s.tuning.FPS) + 1;
        OpenChest(s, 0);
        long first = s.progress.currency;
        // last_gold is where the shown count has got to in targets, not the balance: the currency
        // is paid already, but no count has started.
        Assert.Equal(start, room.last_gold);
        // The first count begins (and stores its target) after its wait; the second chest comes mid-count.
        s.host.RunFrames(wait + 3);
        Assert.Equal(first, room.last_gold);
        long midway = long.Parse(room.goldText!.text);
        // Strictly between both ends, which proves that the count is really running when the
        // second chest is opened.
        Assert.InRange(midway, start + 1, first - 1);
        OpenChest(s, 1);
        long second = s.progress.currency;
        s.host.RunFrames(wait - 2);
        // Just before its own wait is over, the second count must not have moved the target yet.
        Assert.Equal(first, room.last_gold);
        s.host.RunFrames(2);
        Assert.Equal(first.ToString(), room.goldText.text);
        var shown = new List<long>();
        for (int f = 0; f < 40; f++)
        {
            s.host.Step();
            shown.Add(long.Parse(room.goldText.text));
        }
        // A second count starting from the old balance, or from the number shown midway, would put
        // a value below the first target in this list.
        Assert.All(shown, v => Assert.InRange(v, first, second));
        Assert.Equal(second, shown[^1]);
        Assert.Equal(second, room.last_gold);
    }

    [Fact]
    public void A_chest_sends_fifteen_pooled_coins_one_a_frame_and_reopening_takes_back_those_in_flight()
    {
        using var s = new EconomySession();
        var room = Open(s);
        OpenChest(s, 4);
        int wait = (int)(0.5f * s.P) + 1;
        s.host.RunFrames(wait - 2);
        var live = new List<int>();
        // The list is sampled before each step, from shortly before the first coin leaves until
        // after the last one has.
        for (int f = 0; f < 20; f++)
        {
            live.Add(room.goldImagesLive.Count);
            s.host.Step();
        }
        // With cameraZoomTime 2 and FPS 30 the interval is 0: two leave on the first frame, then one a frame.
        int firstLaunch = live.FindIndex(n => n > 0);
        Assert.Equal(2, live[firstLaunch]);
        // Grows by one a frame, from 3 at k = 1 to the full 15 at k = 13.
        for (int k = 1; k < 14; k++) Assert.Equal(2 + k, live[firstLaunch + k]);
        // The selector ignores its argument, so this is simply the present count: all fifteen
        // coins are still in flight when the sampling ends.
        Assert.Equal(ChestRoomPopupBehaviour.CoinsPerChest, room.goldImagesLive.Max(_ => room.goldImagesLive.Count));
        Assert.Equal(ChestRoomPopupBehaviour.CoinsPerChest, live.Max());
        // A copy, because reopening empties the live list and the coins themselves are checked
        // afterwards.
        var inFlight = room.goldImagesLive.ToList();

        // Closed from outside, not by the room's own button, which matters for the keys checked at
        // the end.
        s.ui.HidePopup();
        s.host.RunFrames(30);
        s.ui.ShowPopupChestRoom();
        s.host.Step();
        Assert.Empty(room.goldImagesLive);
        // Taken off the live list is not enough: a coin left active would stay visible on the
        // reopened screen.
        Assert.All(inFlight, coin => Assert.False(coin.activeSelf));
        // Closed with keys left (not left by its own button), the room still owes them: it opens as it was.
        Assert.Equal(2, room.keyCount);
        Assert.True(room.IsOpened(4));
    }

    [Fact]
    public void A_re_entered_flow_opens_one_room_and_one_that_comes_while_another_popup_opens_waits_for_it()
    {
        using var s = new EconomySession();
        // Twice in a row (a claim pressed twice): the second call meets the first room animating in.
        s.ui.ShowPopupChestRoom();
        s.ui.ShowPopupChestRoom();
        s.Settle();
        // The third call meets the room fully open; neither it nor the second may queue another
        // visit.
        s.ui.ShowPopupChestRoom();
        Assert.Single(s.ui.activePopupList);
        Assert.Empty(s.ui.delayedPopupList);
        var room = s.Component<ChestRoomPopupBehaviour>(ChestRoomPopup.Name);
        for (int i = 0; i < 3; i++) OpenChest(s, i);
        s.Press("ChestRoomMenuButton");
        s.host.RunFrames(120);
        Assert.Empty(s.ui.activePopupList);

        // Asked for while another popup is still animating in, the room is not lost: it opens once that one has gone.
        s.ui.ShowPopupSettings();
        s.ui.ShowPopupChestRoom();
        Assert.Equal("SettingsPopupCanvas", s.TopName);
        s.Settle();
        s.BackKey();
        Assert.True(s.host.RunUntil(() => s.TopName == ChestRoomPopup.Name, 300));
        // The earlier visit ended with no keys and was left by the room's own button, so this one
        // starts afresh with three.
        Assert.Equal(3, room.keyCount);
    }
}
