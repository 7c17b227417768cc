/*
 * Picks the HUD text colour and, through inGame, the in-game font material.
 */
using Engine.Core;

namespace Game.UI.Theme;

/// <summary>Text drawn over the field.</summary>
public class HUDTextColorBehaviour : TextStylerBehaviour
{
    protected override bool inGame => true;
    protected override Color Pick(GUISettingsData theme) => theme.HUDTextColor;
}
