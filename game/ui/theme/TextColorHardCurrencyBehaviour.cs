using Engine.Core;

namespace Game.UI.Theme;

/// <summary>A gem amount on a panel.</summary>
public class TextColorHardCurrencyBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.textHardCurrencyColor;
}
