/*
 * Picks the theme's upgrade colours for the inherited painting of the button's states; an icon, if
 * set, gets the icon colour.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Upgrade buttons' colours.</summary>
public class UpgradeButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.buttonUpgradeColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonUpgradePressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonUpgradeDisabledColor;
}
