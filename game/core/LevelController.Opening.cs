using Game.Core.Opening;

namespace Game.Core;

// The first levels: authored layouts in place of drawn ones.
public sealed partial class LevelController
{
    /// <summary>Authored layouts of the first levels, by level number; the levels not listed are drawn.</summary>
    public OpeningLevelData[] openingLevels = [];

    /// <summary>The authored layout of <paramref name="level"/>, or null when it is drawn like any other.</summary>
    public OpeningLevelData? OpeningFor(int level)
    {
        for (int i = 0; i < openingLevels.Length; i++)
            if (openingLevels[i].level == level) return openingLevels[i];
        return null;
    }

    /// <summary>Sets every lane from the layout: its players where it says, no player elsewhere, the goalkeeper as always.</summary>
    public void ApplyOpening(OpeningLevelData opening)
    {
        for (int i = 0; i < fieldLayers.Length; i++)
        {
            var layer = fieldLayers[i];
            if (ResetLane(layer)) continue;
            for (int k = 0; k < opening.lanes.Length; k++)
            {
                var lane = opening.lanes[k];
                if (lane.layerOrder != layer.layerOrder) continue;
                layer.middleTeamA = lane.middleTeamA;
                layer.middleSpeed = lane.middleSpeed;
                layer.middleSplineIndex = lane.middleSplineIndex;
                break;
            }
        }
    }
}
