/*
 * Picks the theme's "yes" colours for the inherited painting of the button's states; the
 * highlighted state reuses the normal colour.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Confirming buttons' colours.</summary>
public class YesButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.buttonYesColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonYesPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonYesDisabledColor;
}
