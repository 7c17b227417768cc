/*
 * Picks the theme's play colours for the inherited painting of the button's normal, highlighted,
 * pressed and disabled states, plus optional icon.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The play button's colours.</summary>
public class PlayButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.buttonPlayColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonPlayPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonPlayDisabledColor;
}
