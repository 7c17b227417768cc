/*
 * Picks the panel text colour; inGame stays false, so fontMaterial is used.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Panel text.</summary>
public class TextColorBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.panelTextColor;
}
