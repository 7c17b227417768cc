using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI;
using Game.UI.Controller;

namespace Game.Economy.Gold;

/// <summary>The menu panel with the saved gold and gems; pressing it opens the shop.</summary>
public sealed class CurrencyPanelBehaviour : Behaviour, IProgressWidget
{
    public Text? currencyText;
    public Text? currencyHardText;

    protected override void OnEnable() => OnCurrencyChange();

    public void Redraw() => OnCurrencyChange();

    /// <summary>Answers GUICurrencyAmountChange: both balances in full.</summary>
    public void OnCurrencyChange()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return;
        NumberText.Set(currencyText, progress.currency);
        NumberText.Set(currencyHardText, progress.currencyHard);
    }

    public void OnButtonPressed()
    {
        UiSounds.Button();
        Singleton.Expect(InterfaceController.instance)?.ShowPopupShop();
    }
}
