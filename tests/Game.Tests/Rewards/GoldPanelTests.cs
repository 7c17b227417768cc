/*
 * Checks the in-game gold panel frame by frame, and the menu panels that show the stored balances.
 * A credit raises the gold change event, which starts three things on the panel: the "+N" text
 * counting down, coins flying to the icon, and the total counting up once the first coin lands.
 * The tests step one frame at a time and pin the frame on which each stage starts or ends, so a
 * change to the panel's timing defaults shifts the expected numbers here.
 */
using System.Numerics;
using Engine.Core;
using Game.Economy.Gold;
using Game.Scenes.Rewards;
using Game.Tests.Platform;

namespace Game.Tests.Rewards;

public class GoldPanelTests
{
    private static GoldPanelBehaviour Panel(PlatformSession s)
    {
        var parent = GameObject.CreateUI("Hud");
        return RewardWidgets.GoldPanel(parent.transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
    }

    /// <summary>
    /// Both the running total and the size of this credit must be set before the event fires,
    /// because the panel reacts to the event straight away: its "+N" text is checked without a
    /// frame in between.
    /// </summary>
    private static void Credit(PlatformSession s, int add)
    {
        s.progress.currencyFromGame += add;
        s.progress.currencyFromGameAdd = add;
        s.hub.gameGoldChangeEvent.TriggerEvent();
    }

    [Fact]
    public void A_credit_counts_down_its_text_and_counts_the_total_up_as_the_first_coin_lands()
    {
        using var s = new PlatformSession();
        s.Step();
        var panel = Panel(s);
        Credit(s, 10);
        Assert.Equal("+10", panel.goldAddText!.text);
        Assert.True(panel.goldAddText.gameObject.activeSelf);

        // Each list starts with the state before the first step, so index n holds what is shown
        // after n frames.
        var total = new List<string> { panel.goldText!.text };
        var added = new List<string> { panel.goldAddText.text };
        var addVisible = new List<bool> { true };
        for (int i = 0; i < 110; i++)
        {
            s.Step();
            total.Add(panel.goldText.text);
            added.Add(panel.goldAddText.text);
            addVisible.Add(panel.goldAddText.gameObject.activeSelf);
        }
        // Defaults at FPS 30: A = Z = 60. The total waits 67 frames, then blends for 31.
        Assert.All(total.Take(68), v => Assert.Equal("0", v));
        // The 31 blend frames run from index 67 to 97, so 97 is the first to show the full total;
        // checking 96 as well catches a count that ends early.
        Assert.Equal("10", total[97]);
        Assert.NotEqual("10", total[96]);
        // The credit waits 7 frames, counts down over 25 and is hidden.
        Assert.Equal("+10", added[7]);
        // The 25 frames of the countdown are indexes 7 to 31. The text reaches "+0" while still
        // visible and is hidden one frame later.
        Assert.Equal("+0", added[31]);
        Assert.True(addVisible[31]);
        Assert.False(addVisible[32]);
    }

    [Fact]
    public void Coins_leave_one_per_frame_after_seven_frames_and_land_in_the_icon_about_sixty_frames_later()
    {
        using var s = new PlatformSession();
        s.Step();
        var panel = Panel(s);
        var coins = panel.travelGoldImages;
        Assert.Equal(RewardWidgets.CoinPictures, coins.Length);
        Credit(s, 20);
        // One frame short of the seven-frame wait, so every coin must still be at its starting
        // place.
        s.Step(6);
        Assert.All(coins, c => Assert.Equal(panel.goldFromTravelPosition, c.transform.localPosition));
        s.Step(); // frame 7: coins 0 and 1 leave together (interval 0), then one a frame
        s.Step();
        Assert.NotEqual(panel.goldFromTravelPosition, coins[0].transform.localPosition);
        Assert.NotEqual(panel.goldFromTravelPosition, coins[1].transform.localPosition);
        Assert.Equal(panel.goldFromTravelPosition, coins[2].transform.localPosition);
        s.Step();
        Assert.NotEqual(panel.goldFromTravelPosition, coins[2].transform.localPosition);
        Assert.Equal(panel.goldFromTravelPosition, coins[3].transform.localPosition);

        // Frame 69 at the latest: a 13-frame burst and a 49-frame gather after leaving at frame 7.
        int landed = 9;
        // Nine frames have been stepped by now (6 + 1 + 1 + 1), so the count starts there and
        // reaches 7 + 13 + 49 = 69. The limit of 200 keeps a coin that never lands from hanging
        // the test.
        while (coins[0].gameObject.activeSelf && landed < 200) { s.Step(); landed++; }
        Assert.Equal(69, landed);
        Assert.Equal(panel.goldImage!.transform.localPosition, coins[0].transform.localPosition);
        // Coins left one after another, so they also land one after another: coin 9 is still
        // flying when coin 0 is hidden, and ten more frames are enough for the rest.
        Assert.True(coins[9].gameObject.activeSelf);
        s.Step(10);
        Assert.All(coins, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void A_second_credit_during_the_count_jumps_to_the_first_total_and_counts_on_from_there()
    {
        using var s = new PlatformSession();
        s.Step();
        var panel = Panel(s);
        Credit(s, 10);
        // The first total starts to move after frame 67, so at frame 70 it is only partly counted
        // and the second credit interrupts it.
        s.Step(70); // the first count has begun: last_gold already holds 10
        var inFlight = panel.travelGoldImages[9].transform.localPosition;
        Assert.NotEqual(panel.goldFromTravelPosition, inFlight);
        Credit(s, 30);
        Assert.Equal("+30", panel.goldAddText!.text);
        // Coins stopped in flight stay where they stopped, visible.
        Assert.Equal(inFlight, panel.travelGoldImages[9].transform.localPosition);
        Assert.True(panel.travelGoldImages[9].gameObject.activeSelf);

        var total = new List<int>();
        for (int i = 0; i < 110; i++)
        {
            s.Step();
            total.Add(int.Parse(panel.goldText!.text));
        }
        // Index 0 is the first frame after the second credit, so index 66 is the 67th, the last of
        // the new wait. The text shows the whole first credit, 10, and then climbs to 10 + 30 =
        // 40.
        Assert.Equal(10, total[66]);
        Assert.Equal(40, total[^1]);
        Assert.All(total.Skip(66), v => Assert.InRange(v, 10, 40));
        Assert.Equal(40, panel.last_gold);
    }

    [Fact]
    public void Menu_panels_show_the_full_64_bit_balances_and_follow_changes()
    {
        using var s = new PlatformSession();
        s.Step();
        var parent = GameObject.CreateUI("Menu");
        var currency = RewardWidgets.CurrencyPanel(parent.transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var pearls = RewardWidgets.PearlsText(parent.transform, Vector2.Zero, new Vector2(300f, 80f), 48f);
        // The largest 64-bit value would be cut or rounded if a panel passed it through a narrower
        // type.
        s.progress.AddCurrency(long.MaxValue);
        s.progress.AddHardCurrency(1234);
        // No frame is stepped after the balances change, so the texts must already be up to date
        // when the calls return.
        Assert.Equal(long.MaxValue.ToString(), currency.currencyText!.text);
        Assert.Equal(s.progress.currencyHard.ToString(), currency.currencyHardText!.text);
        Assert.Equal(long.MaxValue.ToString(), pearls.pearlsText!.text);
    }
}
