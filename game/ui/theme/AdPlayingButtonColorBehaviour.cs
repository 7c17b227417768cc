/*
 * Picks the theme's advert colours for the inherited button painting, which uses the normal one
 * for the highlighted state as well.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Buttons that play a rewarded advert.</summary>
public class AdPlayingButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.buttonPlayAdsColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonPlayAdsPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonPlayAdsDisabledColor;
}
