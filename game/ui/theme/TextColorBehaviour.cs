/*
 * Picks the panel text colour; TextStylerBehaviour applies it with the font.
 */
using Engine;

namespace Game;

/// <summary>Panel text.</summary>
public class TextColorBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.panelTextColor;
}
