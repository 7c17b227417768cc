using Engine;

namespace Game;

/// <summary>A gem amount on a panel.</summary>
public class TextColorHardCurrencyBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.textHardCurrencyColor;
}
