using Engine.Core;
using Engine.Rendering;

namespace Game.UI.Theme;

/// <summary>
/// The colour theme: every colour and the font of the interface. Styling components read it once when
/// they are created, so an edited theme shows on widgets made afterwards. Values come from
/// content/ui/theme.json; a fresh asset is all white (with the tournament greys, cyans and green).
/// </summary>
public sealed class GUISettingsData : DataAsset
{
    public static GUISettingsData? instance;

    // The stand-in goes with the run too, so a colour one run wrote into it never reaches the next.
    static GUISettingsData() => Statics.Reset += () => { instance = null; fallback = null; };

    /// <summary>Font name handed to the renderer; null for its default font.</summary>
    public string? fontAsset;
    /// <summary>Material of texts on panels.</summary>
    public Material? fontMaterial;
    /// <summary>Material of texts drawn over the field.</summary>
    public Material? fontMaterialInGame;

    public Color panelBackgroundColor = Color.white;
    public Color panelTopBackgroundColor = Color.white;
    public Color infoPanelBackgroundColor = Color.white;
    public Color panelTextColor = Color.white;
    public Color worldCupBackgroundColor = Color.white;
    public Color HUDTextColor = Color.white;
    public Color HUDTextNormalHitCheerColor = Color.white;
    public Color HUDTextPerfectHitCheerColor = Color.white;
    public Color textSoftCurrencyColor = Color.white;
    public Color HUDTextSoftCurrencyColor = Color.white;
    public Color textHardCurrencyColor = Color.white;
    public Color HUDTextHardCurrencyColor = Color.white;
    public Color settingsToggleOnColor = Color.white;
    public Color settingsToggleOffColor = Color.white;
    public Color settingsToggleIconColor = Color.white;
    public Color HUDButtonColor = Color.white;
    public Color HUDButtonPressedColor = Color.white;
    public Color HUDButtonDisabledColor = Color.white;
    public Color HUDSliderColor = Color.white;
    public Color HUDSliderHandColor = Color.white;
    public Color buttonDefaultColor = Color.white;
    public Color buttonDefaultPressedColor = Color.white;
    public Color buttonDefaultDisabledColor = Color.white;
    public Color buttonUpgradeColor = Color.white;
    public Color buttonUpgradePressedColor = Color.white;
    public Color buttonUpgradeDisabledColor = Color.white;
    public Color buttonPlayColor = Color.white;
    public Color buttonPlayPressedColor = Color.white;
    public Color buttonPlayDisabledColor = Color.white;
    public Color buttonYesColor = Color.white;
    public Color buttonYesPressedColor = Color.white;
    public Color buttonYesDisabledColor = Color.white;
    public Color buttonNoColor = Color.white;
    public Color buttonNoPressedColor = Color.white;
    public Color buttonNoDisabledColor = Color.white;
    public Color buttonPlayAdsColor = Color.white;
    public Color buttonPlayAdsPressedColor = Color.white;
    public Color buttonPlayAdsDisabledColor = Color.white;
    public Color buttonSpendCurrencyColor = Color.white;
    public Color buttonSpendCurrencyPressedColor = Color.white;
    public Color buttonSpendCurrencyDisabledColor = Color.white;
    public Color iconDefaultColor = Color.white;
    public Color progressBarColor = Color.white;
    public Color progressBarBackgroundColor = Color.white;
    public Color tournamentOffColor = Color.gray;
    public Color tournamentOnColor = new(0f, 1f, 1f);
    public Color tournamentOnBlinkColor = new(0f, 1f, 1f);
    public Color tournamentDoneColor = new(0f, 1f, 0f);
    public Color tournamentCupOffColor = Color.gray;
    /// <summary>The game's name on the home screen and the loading picture.</summary>
    public Color titleTextColor = Color.white;

    public GUISettingsData() => name = nameof(GUISettingsData);

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The loaded theme, or a fresh one when none is loaded (widgets built in isolation).</summary>
    internal static GUISettingsData current => instance ?? (fallback ??= new GUISettingsData());
    private static GUISettingsData? fallback;
}
