using Engine;

namespace Game;

/// <summary>A gold amount on a panel.</summary>
public class TextColorSoftCurrencyBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.textSoftCurrencyColor;
}
