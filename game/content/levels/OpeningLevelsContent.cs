/*
 * Turns the JSON text of the opening levels into an array of OpeningLevelData, throwing at the
 * first value that breaks a rule. Load fills one record per array item, compares its level number
 * with the record before it, then hands the lanes to CheckLanes. Both methods share one
 * ContentReader and build up the path of the value under test, so a failure points at the exact
 * entry.
 */
using Game.Core.Opening;
using Game.Core;

namespace Game.Content.Levels;

/// <summary>Reads and checks the authored layouts of the first levels (levels/opening_levels.json).</summary>
public static class OpeningLevelsContent
{
    public const string File = "levels/opening_levels.json";

    /// <summary>The layouts in level order; each lane on a free lane (3 to 9) at most once, on an existing lane path.</summary>
    public static OpeningLevelData[] Load(string json, int lanePathCount, string file = File)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "openingLevels");
        var array = r.ArrayMember(doc.RootElement, "openingLevels");
        var result = new OpeningLevelData[array.GetArrayLength()];
        int n = 0;
        foreach (var item in array.EnumerateArray())
        {
            string at = $"openingLevels[{n}]";
            var opening = new OpeningLevelData();
            r.Fill(opening, item, at);
            if (opening.level < 1) throw r.Fail(at + ".level", "levels start at 1");
            // Comparing with the previous record is enough to rule out repeats anywhere. Gaps are
            // allowed: 1, 3, 4 passes, while 1, 3, 3 fails at the third entry.
            if (n > 0 && opening.level <= result[n - 1].level) throw r.Fail(at + ".level", "levels must be listed in rising order, each once");
            CheckLanes(r, opening, at, lanePathCount);
            result[n++] = opening;
        }
        return result;
    }

    private static void CheckLanes(ContentReader r, OpeningLevelData opening, string at, int lanePathCount)
    {
        int sideA = 0, sideB = 0;
        for (int k = 0; k < opening.lanes.Length; k++)
        {
            var lane = opening.lanes[k];
            string laneAt = $"{at}.lanes[{k}]";
            if (lane.layerOrder < LevelController.FirstFreeLane || lane.layerOrder > LevelController.LastFreeLane)
                throw r.Fail(laneAt + ".layerOrder", $"expected a lane from {LevelController.FirstFreeLane} to {LevelController.LastFreeLane}");
            // Looks only at earlier lanes, so the error lands on the second of a pair: orders 4,
            // 6, 4 fail at lanes[2].
            for (int j = 0; j < k; j++)
                if (opening.lanes[j].layerOrder == lane.layerOrder) throw r.Fail(laneAt + ".layerOrder", $"lane {lane.layerOrder} is laid out twice");
            if (lane.middleSplineIndex < 0 || lane.middleSplineIndex >= lanePathCount)
                throw r.Fail(laneAt + ".middleSplineIndex", $"expected a lane path index below {lanePathCount}");
            // Written as a negated test so that NaN, which compares false with everything, is
            // refused too.
            if (!(lane.middleSpeed > 0f)) throw r.Fail(laneAt + ".middleSpeed", "a lane player walks: the speed must be above 0");
            if (lane.middleTeamA) sideA++; else sideB++;
        }
        if (sideA > LevelController.MaxPlayersPerSide || sideB > LevelController.MaxPlayersPerSide)
            throw r.Fail(at + ".lanes", $"at most {LevelController.MaxPlayersPerSide} lane players a side");
    }
}
