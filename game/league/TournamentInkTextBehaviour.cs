using Engine.Core;
using Game.UI.Theme;

namespace Game.League;

/// <summary>
/// Text drawn straight on the tournament colours (strip cells, bracket slots, ladder cells): a dark ink that
/// reads on the grey, the done green and the pale blink alike, where white would vanish into the blink.
/// </summary>
public class TournamentInkTextBehaviour : TextStylerBehaviour
{
    public static readonly Color Ink = new(0.07f, 0.11f, 0.2f, 1f);

    protected override Color Pick(GUISettingsData theme) => Ink;
}
