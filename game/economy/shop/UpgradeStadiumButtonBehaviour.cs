/*
 * Fills in the upgrade button for the stadium: the overrides read, raise, price and track
 * stadiumLevel, and AfterPurchase has the background set the stadium up again.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Platform;
using Game.Scenery;

namespace Game.Economy.Shop;

/// <summary>Buys one more percent of match gold and one more block of stands.</summary>
public class UpgradeStadiumButtonBehaviour : UpgradeButtonBehaviour
{
    public const string Word = "income";

    public Text? incomeText;

    protected override int Level(GameProgressData progress) => progress.stadiumLevel;
    protected override void RaiseLevel(GameProgressData progress) => progress.stadiumLevel++;
    /// <summary>
    /// Level 0 costs one upgradeStadiumPricePerLevel and level 4 costs five, until
    /// upgradeStadiumMaxPrice caps it.
    /// </summary>
    protected override int Price(GameSettingsData tuning, int level) => UpgradePrices.Stadium(tuning, level);
    protected override void Track(GameTrackingData tracking) => tracking.UpgradeStadium();
    /// <summary>
    /// With no BackgroundController this step is skipped.
    /// </summary>
    protected override void AfterPurchase() => Singleton.Expect(BackgroundController.instance)?.SetupStadium();
    protected override void Refresh() => SetPriceAndIncome();

    /// <summary>"+N%\nincome" with N = stadiumLevel + 1, and the price.</summary>
    public void SetPriceAndIncome()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return;
        // Level 0 already reads +1%, and level 4 reads +5%.
        ShowPercent(incomeText, progress.stadiumLevel + 1, Word);
        ShowPrice(CurrentPrice());
    }
}
