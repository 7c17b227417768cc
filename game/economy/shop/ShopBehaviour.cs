using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI;

namespace Game.Economy.Shop;

/// <summary>The shop: turns gems into a pile of gold. The buy button is pressable only while the gems cover the price.</summary>
public sealed class ShopBehaviour : Behaviour
{
    public Button? pileOfGoldButton;
    public Text? pileOfGoldAmountText;
    public Text? pileOfGoldPriceText;
    /// <summary>The player's gems, so the price can be read against them.</summary>
    public Text? gemsText;
    /// <summary>The player's gold: the menu's balance is hidden behind the popup's dim.</summary>
    public Text? goldText;
    /// <summary>One line under the offer: how to earn gems while the price is out of reach, the confirmation after a purchase.</summary>
    public Text? statusText;

    /// <summary>Shown while the gems do not cover the price.</summary>
    public const string EarnGemsHint = "Not enough gems yet:\nevery league you win pays gems.";
    /// <summary>Shown after a purchase, before the amount bought.</summary>
    public const string BoughtPrefix = "Bought! +";

    protected override void OnEnable()
    {
        var tuning = GameSettingsData.current;
        NumberText.Set(pileOfGoldAmountText, tuning.pileOfGoldCount);
        NumberText.Set(pileOfGoldPriceText, tuning.pileOfGoldPrice);
        OnCurrencyChange();
        ShowHint();
        Singleton.Expect(GameTrackingData.instance)?.ShopOpened();
    }

    /// <summary>Answers GUICurrencyAmountChange.</summary>
    public void OnCurrencyChange()
    {
        if (pileOfGoldButton is not null) pileOfGoldButton.interactable = CanPay();
        NumberText.Set(gemsText, Singleton.Expect(GameProgressData.instance)?.currencyHard ?? 0);
        NumberText.Set(goldText, Singleton.Expect(GameProgressData.instance)?.currency ?? 0);
    }

    private void ShowHint()
    {
        if (statusText is not null) statusText.text = CanPay() ? "" : EarnGemsHint;
    }

    public void OnBuyPileOfGoldButtonPressed()
    {
        Singleton.Expect(GameTrackingData.instance)?.ConvertCurrencyButtonPressed();
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is not null && CanPay())
        {
            var tuning = GameSettingsData.current;
            UiSounds.Coin();
            progress.AddCurrency(tuning.pileOfGoldCount);
            progress.SubHardCurrency(tuning.pileOfGoldPrice);
            Singleton.Expect(GameEventsContainer.instance)?.GUICurrencyAmountChange.TriggerEvent();
            statusText?.SetNumber(BoughtPrefix, tuning.pileOfGoldCount, " GOLD");
        }
        else ShowHint();
        OnCurrencyChange();
    }

    private static bool CanPay() => Singleton.Expect(GameProgressData.instance) is { } p && p.currencyHard >= GameSettingsData.current.pileOfGoldPrice;
}
