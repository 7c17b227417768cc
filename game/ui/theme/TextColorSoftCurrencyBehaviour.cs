using Engine.Core;

namespace Game.UI.Theme;

/// <summary>A gold amount on a panel.</summary>
public class TextColorSoftCurrencyBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.textSoftCurrencyColor;
}
