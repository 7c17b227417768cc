/*
 * Checks what gold and gems buy from the menu: kick power and stadium upgrades, and the shop's
 * pile of gold. The price formula is tested on its own, without a scene. The other tests load a
 * session from a JSON save whose level and balances set up the case, press buttons by name, and
 * compare the captions with the progress in memory and, for some purchases, with the save on disk
 * and the logged events.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy.Shop;
using Game.Scenery;
using Game.Scenes.Economy;
using Game.UI.Hud;

namespace Game.Tests.Economy;

public class ShopAndUpgradeTests
{
    /// <summary>
    /// Kick costs 20 × (level + 1) up to 1000 and stadium 10 × (level + 1) up to 500. Level 48
    /// gives 980 and 490, and level 49 is the first to reach both caps.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10)]
    [InlineData(1, 40, 20)]
    [InlineData(48, 980, 490)]
    [InlineData(49, 1000, 500)]
    [InlineData(60, 1000, 500)]
    // A hand-edited save: the price meets the cap instead of wrapping round to a negative, free upgrade.
    [InlineData(int.MaxValue - 1, 1000, 500)]
    public void Prices_grow_by_their_step_per_level_up_to_the_cap(int level, int kickPrice, int stadiumPrice)
    {
        var tuning = new GameSettingsData();
        Assert.Equal(kickPrice, UpgradePrices.Kick(tuning, level));
        Assert.Equal(stadiumPrice, UpgradePrices.Stadium(tuning, level));
    }

    /// <summary>
    /// Looks the button up again on each call, so it reads the caption as it is now. A missing
    /// button, child or text throws and fails the test.
    /// </summary>
    private static string Caption(string button, string child) => GameObject.Find(button)!.transform.Find(child)!.GetComponent<Text>()!.text;

    /// <summary>
    /// In the first row 500 - 20 leaves 480, enough for the next price of 40, so the coin stays.
    /// The other two rows spend their last gold, which also shows that a balance equal to the price
    /// is enough.
    /// </summary>
    [Theory]
    // gold before, kick level before, expected label, price, then after the press: level, label, gold, and whether the
    // next level is out of reach (its coin turns to a padlock, a cue beside the colour)
    [InlineData(500, 0, "+1%\npower", "20", 1, "+2%\npower", 480, false)]
    [InlineData(1000, 60, "+61%\npower", "1000", 61, "+62%\npower", 0, true)]
    [InlineData(20, 0, "+1%\npower", "20", 1, "+2%\npower", 0, true)]
    public void Kick_power_is_bought_with_gold_and_saved_with_its_payment(long gold, int level, string label, string price, int levelAfter, string labelAfter, long goldAfter, bool shortAfter)
    {
        // Doubled braces are literal JSON braces in the interpolated string; the single ones
        // insert the row's values.
        using var s = new EconomySession($"{{\"firstTime\":false,\"level\":12,\"currency\":{gold},\"kickPowerLevel\":{level}}}");
        Assert.Equal(label, Caption("UpgradeKickPowerButton", "UpgradeLabel"));
        Assert.Equal(price, Caption("UpgradeKickPowerButton", "PriceText"));
        var priceIcon = GameObject.Find("UpgradeKickPowerButton")!.transform.Find("PriceIcon")!.GetComponent<Image>()!;
        Assert.Equal(UpgradeButtonBehaviour.AffordableIcon, priceIcon.sprite);
        s.Press("UpgradeKickPowerButton");
        // The icon was fetched before the press, so the same button must have refreshed itself
        // after the purchase.
        Assert.Equal(shortAfter ? UpgradeButtonBehaviour.ShortIcon : UpgradeButtonBehaviour.AffordableIcon, priceIcon.sprite);
        Assert.Equal(levelAfter, s.progress.kickPowerLevel);
        Assert.Equal(goldAfter, s.progress.currency);
        Assert.Equal(labelAfter, Caption("UpgradeKickPowerButton", "UpgradeLabel"));
        var saved = s.Saved();
        Assert.Equal((levelAfter, goldAfter), (saved.kickPowerLevel, saved.currency));
        Assert.Equal(1, s.analytics.Count("ot_upgrade_kick_power"));
        // No popup may be open: an affordable purchase must not lead to the shop.
        Assert.Null(s.TopName);
    }

    /// <summary>
    /// The second value is the save's JSON key, so one test body covers both upgrades. The 5000
    /// gold is above either price cap, so lack of gold cannot be why nothing is sold.
    /// </summary>
    [Theory]
    [InlineData("UpgradeKickPowerButton", "kickPowerLevel")]
    [InlineData("UpgradeStadiumButton", "stadiumLevel")]
    public void At_the_highest_level_a_save_holds_an_upgrade_reads_max_and_sells_nothing(string button, string member)
    {
        int top = GameProgressData.MaxUpgradeLevel;
        using var s = new EconomySession($"{{\"firstTime\":false,\"level\":12,\"currency\":5000,\"{member}\":{top}}}");
        Assert.Equal(UpgradeButtonBehaviour.MaxedCaption, Caption(button, "PriceText"));
        // TryClick is used because Press fails the test when a button never becomes pressable, and
        // here the click is expected to achieve nothing.
        s.host.TryClick(button);
        s.host.RunFrames(30);
        Assert.Equal(5000, s.progress.currency);
        Assert.Equal(top, member == "kickPowerLevel" ? s.progress.kickPowerLevel : s.progress.stadiumLevel);
        Assert.Null(s.TopName);
    }

    [Fact]
    public void A_stadium_upgrade_adds_one_stand_and_shows_the_next_price()
    {
        using var s = new EconomySession();
        var stadium = BackgroundController.instance!;
        // Counts the active benches anew on each call, so it can be compared before and after the
        // purchase.
        int Stands() => stadium.stadiumBenches.Count(b => b.gameObject.activeSelf);
        Assert.Equal("+1%\nincome", Caption("UpgradeStadiumButton", "UpgradeLabel"));
        Assert.Equal("10", Caption("UpgradeStadiumButton", "PriceText"));
        Assert.Equal(1, Stands());
        s.Press("UpgradeStadiumButton");
        Assert.Equal(1, s.progress.stadiumLevel);
        Assert.Equal(2, Stands());
        Assert.Equal("+2%\nincome", Caption("UpgradeStadiumButton", "UpgradeLabel"));
        Assert.Equal("20", Caption("UpgradeStadiumButton", "PriceText"));
        // The save names no currency, so the session starts with the default 500 gold, and the
        // first stadium level costs 10.
        Assert.Equal(490, s.progress.currency);
        Assert.Equal(1, s.analytics.Count("ot_upgrade_stadium"));
    }

    /// <summary>
    /// Each save is one gold short of the first price, 20 for kick power and 10 for the stadium.
    /// </summary>
    [Theory]
    [InlineData("UpgradeKickPowerButton", "{\"firstTime\":false,\"level\":12,\"currency\":19}")]
    [InlineData("UpgradeStadiumButton", "{\"firstTime\":false,\"level\":12,\"currency\":9}")]
    public void Short_of_gold_an_upgrade_opens_the_shop_and_pays_nothing(string button, string save)
    {
        using var s = new EconomySession(save);
        long gold = s.progress.currency;
        s.Press(button);
        s.Settle();
        Assert.Equal(ShopPopup.Name, s.TopName);
        Assert.Equal(gold, s.progress.currency);
        Assert.Equal((0, 0), (s.progress.kickPowerLevel, s.progress.stadiumLevel));
    }

    [Fact]
    public void The_kick_power_button_waits_for_its_level_and_the_stadium_button_moves_to_the_middle_meanwhile()
    {
        // Finds the panel on each call because two sessions follow one another here, and a stored
        // reference would belong to the first scene.
        static HomeHUDBehaviour Home() => GameObject.Find("HomePanel")!.GetComponent<HomeHUDBehaviour>()!;
        static float StadiumX() => ((RectTransform)Home().upgradeStadiumButton!.transform).anchoredPosition.X;
        // The block disposes the first session before the second is created, since both set the
        // same static services. Levels 10 and 11 are the two sides of the unlock boundary.
        using (var early = new EconomySession("{\"firstTime\":false,\"level\":10}"))
        {
            Assert.False(Home().upgradeKickButton!.activeSelf);
            Assert.Equal(0f, StadiumX());
        }
        using var later = new EconomySession("{\"firstTime\":false,\"level\":11}");
        Assert.True(Home().upgradeKickButton!.activeSelf);
        Assert.True(StadiumX() > 0f);
    }

    [Fact]
    public void Gems_exactly_the_price_buy_the_pile_of_gold_once_and_the_button_turns_off()
    {
        // 100 gems are exactly the price, so the purchase must go through and leave 0, while gold
        // goes from 500 to 20500.
        using var s = new EconomySession("{\"firstTime\":false,\"level\":12,\"currency\":500,\"currencyHard\":100}");
        s.Press("CurrencyPanel");
        s.Settle();
        Assert.Equal(ShopPopup.Name, s.TopName);
        Assert.Equal(1, s.analytics.Count("ot_shop_opened"));
        var shop = s.Component<ShopBehaviour>(ShopPopup.Name);
        Assert.Equal("20000", shop.pileOfGoldAmountText!.text);
        Assert.Equal("100", shop.pileOfGoldPriceText!.text);
        Assert.True(shop.pileOfGoldButton!.interactable);
        // The balance shows in the shop itself: the menu's panel is under the dim.
        Assert.Equal(("500", "100", ""), (shop.goldText!.text, shop.gemsText!.text, shop.statusText!.text));

        s.Press("PileOfGoldButton");
        Assert.Equal((20500L, 0L), (s.progress.currency, s.progress.currencyHard));
        // With no gems left the button must turn off by itself, without the shop being reopened.
        Assert.False(shop.pileOfGoldButton.interactable);
        // The purchase is confirmed where the player looks, with the new balance.
        Assert.Equal(("20500", ShopBehaviour.BoughtPrefix + "20000 GOLD"), (shop.goldText.text, shop.statusText.text));
        Assert.Equal((20500L, 0L), (s.Saved().currency, s.Saved().currencyHard));
        // Pressed again without the gems (a script; the button is off): counted, nothing paid.
        shop.OnBuyPileOfGoldButtonPressed();
        Assert.Equal((20500L, 0L), (s.progress.currency, s.progress.currencyHard));
        Assert.Equal(2, s.analytics.Count("ot_convert_pressed"));

        // The shop follows gems that arrive while it is open, and closes on the back key.
        s.progress.AddHardCurrency(100);
        // No frame runs after the gems are added, so the shop has to update within that call and
        // not on a later step.
        Assert.True(shop.pileOfGoldButton.interactable);
        Assert.Equal("100", shop.gemsText!.text);
        s.BackKey();
        Assert.Null(s.TopName);
    }

    [Fact]
    public void A_player_short_of_gems_is_told_how_to_earn_them()
    {
        // 99 gems are one short of the price, so the button is off and the status line shows the
        // hint as soon as the shop has opened.
        using var s = new EconomySession("{\"firstTime\":false,\"level\":12,\"currency\":500,\"currencyHard\":99}");
        s.Press("CurrencyPanel");
        s.Settle();
        var shop = s.Component<ShopBehaviour>(ShopPopup.Name);
        Assert.False(shop.pileOfGoldButton!.interactable);
        Assert.Equal(ShopBehaviour.EarnGemsHint, shop.statusText!.text);
        // A press that cannot pay (a script; the button is off) keeps the hint and pays nothing.
        shop.OnBuyPileOfGoldButtonPressed();
        Assert.Equal(ShopBehaviour.EarnGemsHint, shop.statusText.text);
        Assert.Equal((500L, 99L), (s.progress.currency, s.progress.currencyHard));
    }
}
