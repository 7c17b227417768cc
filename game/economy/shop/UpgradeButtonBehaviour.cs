using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Platform;
using Game.UI.Buttons;
using Game.UI;

namespace Game.Economy.Shop;

/// <summary>
/// A button that buys the next level of an upgrade for gold. Short of gold, it opens the shop and pays
/// nothing; otherwise it pays, raises the level (saved with the payment) and refreshes its labels. At the
/// highest level a save can hold it reads "MAX" and sells nothing more: a level past it would be cut back
/// when the save is read, taking the gold paid for it.
/// </summary>
public abstract class UpgradeButtonBehaviour : ButtonBehaviour
{
    /// <summary>The price of the next level.</summary>
    public Text? priceText;

    public const string MaxedCaption = "MAX";
    /// <summary>The coin beside the price; a padlock while the gold does not cover it.</summary>
    public Image? priceIcon;
    public const string AffordableIcon = "icon/coin", ShortIcon = "icon/lock";

    protected override void OnEnable() => ShowState();

    /// <summary>The level the next purchase raises, from the progress record.</summary>
    protected abstract int Level(GameProgressData progress);
    protected abstract void RaiseLevel(GameProgressData progress);
    protected abstract int Price(GameSettingsData tuning, int level);
    protected abstract void Track(GameTrackingData tracking);
    /// <summary>Shows the new level after it was paid for.</summary>
    protected virtual void AfterPurchase() { }
    /// <summary>The labels for the record as it is now.</summary>
    protected abstract void Refresh();

    /// <summary>The price of the next level for the record as it is now.</summary>
    public int CurrentPrice() => Singleton.Expect(GameProgressData.instance) is { } p ? Price(GameSettingsData.current, Level(p)) : 0;

    public override void OnButtonPressed()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null || IsMaxed(progress)) return;
        int price = CurrentPrice();
        if (progress.currency < price)
        {
            Interface?.ShowPopupShop();
            return;
        }
        UiSounds.Coin();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.SUCCESS);
        if (Singleton.Expect(GameTrackingData.instance) is { } tracking) Track(tracking);
        RaiseLevel(progress);
        progress.SubCurrency(price);
        AfterPurchase();
        ShowState();
    }

    private bool IsMaxed(GameProgressData progress) => Level(progress) >= GameProgressData.MaxUpgradeLevel;

    private void ShowState()
    {
        Refresh();
        if (Singleton.Expect(GameProgressData.instance) is not { } progress) return;
        bool maxed = IsMaxed(progress);
        if (GetComponent<Button>() is { } button) button.interactable = !maxed;
        if (maxed && priceText is not null) priceText.text = MaxedCaption;
        if (priceIcon is not null) priceIcon.sprite = !maxed && progress.currency < CurrentPrice() ? ShortIcon : AffordableIcon;
    }

    protected void ShowPrice(int price) => NumberText.Set(priceText, price);

    /// <summary>"+" then the level after the next purchase, then "%\n" and the word.</summary>
    protected static void ShowPercent(Text? text, int nextLevel, string word)
    {
        if (text is null) return;
        Span<char> buffer = stackalloc char[32];
        buffer[0] = '+';
        nextLevel.TryFormat(buffer[1..], out int written);
        int n = 1 + written;
        buffer[n++] = '%';
        buffer[n++] = '\n';
        word.AsSpan().CopyTo(buffer[n..]);
        text.SetChars(buffer[..(n + word.Length)]);
    }
}
