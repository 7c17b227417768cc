/*
 * Gives ImageStylerBehaviour the theme's panel background colour to paint with.
 */
using Engine;

namespace Game;

/// <summary>A panel background.</summary>
public class BackgroundColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.panelBackgroundColor;
}
