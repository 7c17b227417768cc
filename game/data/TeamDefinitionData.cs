using Engine.Core;
using Engine.Rendering;
using Game.Core.Kits;

namespace Game.Data;

/// <summary>One football team of the team catalogue.</summary>
public sealed class TeamDefinitionData : DataAsset
{
    /// <summary>Short name, shown on the team picker.</summary>
    public string TeamName = "";
    /// <summary>Full name, shown on win, fail, cup and picker screens.</summary>
    public string TeamNameLong = "";
    /// <summary>Sprite name of the flag ("flag/" + short name); drawn from the flag description below.</summary>
    public string TeamFlag = "";
    /// <summary>The team's position in the team catalogue; the record stores this value.</summary>
    public int index;
    /// <summary>Material of the shirts of the team's figures, also used by team-coloured balls.</summary>
    public Material PlayerDressMaterial = new();
    /// <summary>Material of the shorts of the team's figures, also used by team-coloured balls.</summary>
    public Material PlayerShortsMaterial = new();
    /// <summary>The second kit, worn away when the shirts would look alike (see <see cref="TeamKit.Worn"/>).</summary>
    public Material PlayerDressMaterialAlternate = new();
    public Material PlayerShortsMaterialAlternate = new();

    // Authored description the flag and the kit are made from.
    public Color[] flagColors = [];
    public FlagPattern flagPattern;
    public Color shirtColor = Color.white;
    public Color shortsColor = Color.white;
    public Color alternateShirtColor = Color.white;
    public Color alternateShortsColor = Color.white;

    public TeamKit homeKit => new(PlayerDressMaterial, PlayerShortsMaterial);
    public TeamKit alternateKit => new(PlayerDressMaterialAlternate, PlayerShortsMaterialAlternate);
}
