using Engine.Core;

namespace Game.UI.Theme;

/// <summary>A gem amount drawn over the field.</summary>
public class HUDTextColorHardCurrencyBehaviour : TextStylerBehaviour
{
    protected override bool inGame => true;
    protected override Color Pick(GUISettingsData theme) => theme.HUDTextHardCurrencyColor;
}
