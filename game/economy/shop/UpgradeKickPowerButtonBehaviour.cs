/*
 * Fills in the upgrade button for kick power: the overrides read, raise, price and track
 * kickPowerLevel, and Refresh redraws both labels from the progress record.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Platform;

namespace Game.Economy.Shop;

/// <summary>Buys one more percent of kick speed for the player's side.</summary>
public class UpgradeKickPowerButtonBehaviour : UpgradeButtonBehaviour
{
    public const string Word = "power";

    public Text? powerText;

    protected override int Level(GameProgressData progress) => progress.kickPowerLevel;
    protected override void RaiseLevel(GameProgressData progress) => progress.kickPowerLevel++;
    /// <summary>
    /// The price grows by one per-level step each level: level 3 costs four steps, until
    /// upgradeKickMaxPrice caps it.
    /// </summary>
    protected override int Price(GameSettingsData tuning, int level) => UpgradePrices.Kick(tuning, level);
    protected override void Track(GameTrackingData tracking) => tracking.UpgradeKickPower();
    protected override void Refresh() => SetPriceAndPower();

    /// <summary>"+N%\npower" with N = kickPowerLevel + 1, and the price.</summary>
    public void SetPriceAndPower()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        // With no progress record both labels keep their last text.
        if (progress is null) return;
        ShowPercent(powerText, progress.kickPowerLevel + 1, Word);
        ShowPrice(CurrentPrice());
    }
}
