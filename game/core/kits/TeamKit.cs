using Engine.Rendering;
using Game.Data;

namespace Game.Core.Kits;

/// <summary>The materials a side's figures wear: shirt and shorts.</summary>
public readonly record struct TeamKit(Material dress, Material shorts)
{
    /// <summary>
    /// What a team wears against an opponent: its own kit, unless the shirts look alike to normal or
    /// red–green deficient eyes (see <see cref="KitContrast"/>); then the away side, side B, changes to its
    /// alternate kit. The player's side always plays in its own colours.
    /// </summary>
    public static TeamKit Worn(TeamDefinitionData team, TeamDefinitionData? opponent, bool teamA)
    {
        if (teamA || opponent is null || KitContrast.Distinguishable(opponent.shirtColor, team.shirtColor)) return team.homeKit;
        return team.alternateKit;
    }
}
