/*
 * Picks the panel background colour that the inherited OnGUIChange paints on the image.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>A panel background.</summary>
public class BackgroundColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.panelBackgroundColor;
}
