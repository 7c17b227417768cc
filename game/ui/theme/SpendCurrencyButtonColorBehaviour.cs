/*
 * Picks the theme's currency-spending colours for the inherited button painting, in which the
 * highlighted state shares the normal colour and the icon is optional.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Buttons that spend gold or gems.</summary>
public class SpendCurrencyButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.buttonSpendCurrencyColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonSpendCurrencyPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonSpendCurrencyDisabledColor;
}
