using Engine.Core;

namespace Game.UI.Theme;

/// <summary>A gold amount drawn over the field.</summary>
public class HUDTextColorSoftCurrencyBehaviour : TextStylerBehaviour
{
    protected override bool inGame => true;
    protected override Color Pick(GUISettingsData theme) => theme.HUDTextSoftCurrencyColor;
}
