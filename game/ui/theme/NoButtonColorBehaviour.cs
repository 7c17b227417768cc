/*
 * Picks the theme's "no" colours for the inherited painting of the button's states; the base class
 * also colours the optional icon.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Refusing buttons' colours.</summary>
public class NoButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.buttonNoColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonNoPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonNoDisabledColor;
}
