/*
 * Builds the parameter lists that SendLevelEvent and SendMenuEvent attach to their events. Both
 * lists start with the same block from AddCommon, which reads the progress singleton, the match
 * controller and the catalogues at the moment of the call. Missing data never drops an entry:
 * numbers fall back to 0, names to an empty string and settings to "False", so the number and
 * order of entries stay fixed.
 */
using Engine.Platform;
using Game.Core;
using Game.Data;

namespace Game.Platform;

public sealed partial class GameTrackingData
{
    /// <summary>The in-level set: fifteen entries, in order; a new list on every call.</summary>
    private List<AnalyticsParameter> GetTrackingParamsInLevel()
    {
        var p = GameProgressData.instance;
        // The capacity equals the number of entries AddCommon adds; keep the two in step so the
        // list does not have to grow.
        var list = new List<AnalyticsParameter>(15);
        AddCommon(list, p, p?.currencyFromGame ?? 0);
        return list;
    }

    /// <summary>The menu set: the in-level set with the win-screen gold, then the three settings as "True"/"False".</summary>
    private List<AnalyticsParameter> GetTrackingParamsInMenu()
    {
        var p = GameProgressData.instance;
        var s = PlayerSettingsData.instance;
        // 18 is the 15 common entries plus the three settings below.
        var list = new List<AnalyticsParameter>(18);
        AddCommon(list, p, p?.winScreenGold ?? 0);
        list.Add(new AnalyticsParameter(soundOn, BoolText(s?.soundOn ?? false)));
        list.Add(new AnalyticsParameter(vibeOn, BoolText(s?.vibrateOn ?? false)));
        list.Add(new AnalyticsParameter(persAdsOn, BoolText(s?.personalAdsOn ?? false)));
        return list;
    }

    /// <summary>
    /// fromLevel is the one value the caller chooses: currencyFromGame in a level, winScreenGold in
    /// the menu. Both are sent under the same parameter name.
    /// </summary>
    private static void AddCommon(List<AnalyticsParameter> list, GameProgressData? p, long fromLevel)
    {
        list.Add(new AnalyticsParameter(currency, p?.currency ?? 0));
        list.Add(new AnalyticsParameter(currencyHard, p?.currencyHard ?? 0));
        list.Add(new AnalyticsParameter(currencyFromLevel, fromLevel));
        list.Add(new AnalyticsParameter(levelParameter, p?.level ?? 0));
        list.Add(new AnalyticsParameter(stadiumLevel, p?.stadiumLevel ?? 0));
        list.Add(new AnalyticsParameter(kickPowerLevel, p?.kickPowerLevel ?? 0));
        list.Add(new AnalyticsParameter(fieldIndex, p?.gameFieldIndex ?? 0));
        list.Add(new AnalyticsParameter(levelType, LevelTypeName(p)));
        list.Add(new AnalyticsParameter(levelIndex, p?.levelIndex ?? 0));
        list.Add(new AnalyticsParameter(splineIndex, p?.singleSplineIndex ?? 0));
        list.Add(new AnalyticsParameter(tournametStage, p?.worldCupStage ?? 0));
        // The team names take no p, because a running match takes precedence over the saved
        // indices.
        list.Add(new AnalyticsParameter(teamA, TeamNameA()));
        list.Add(new AnalyticsParameter(teamB, TeamNameB()));
        list.Add(new AnalyticsParameter(ball, BallName(p)));
        list.Add(new AnalyticsParameter(skin, SkinName(p)));
    }

    /// <summary>
    /// Fixed literals, so the text sent does not depend on formatting.
    /// </summary>
    private static string BoolText(bool value) => value ? "True" : "False";

    /// <summary>
    /// Also supplies the type of the progression event in SendLevelEvent.
    /// </summary>
    private static string LevelTypeName(GameProgressData? p) => p is null ? "" : p.levelType.ToString();

    /// <summary>The match controller's team A; the saved team index when no match controller is up.</summary>
    private static string TeamNameA()
    {
        if (GameController.instance?.teamA is { } team) return team.TeamName;
        var p = GameProgressData.instance;
        return p is null ? "" : TeamName(p.teamA);
    }

    /// <summary>
    /// Same order as for team A: the live match first, then the saved teamB index.
    /// </summary>
    private static string TeamNameB()
    {
        if (GameController.instance?.teamB is { } team) return team.TeamName;
        var p = GameProgressData.instance;
        return p is null ? "" : TeamName(p.teamB);
    }

    // Analytics are also tested alone, without the match or the catalogues: a name they cannot find is sent empty.
    private static string TeamName(int index)
    {
        // The range check comes before the lookup: with 8 teams, index 7 gives a name, while 8 or
        // -1 gives an empty string.
        var teams = TeamsContainerData.instance?.teams;
        return teams is not null && index >= 0 && index < teams.Length ? teams[index].TeamName : "";
    }

    private static string BallName(GameProgressData? p)
    {
        // A missing catalogue, missing progress or an out-of-range index all end in the empty
        // string.
        var balls = BallsContainerData.instance?.balls;
        return p is not null && balls is not null && p.ballIndex >= 0 && p.ballIndex < balls.Length ? balls[p.ballIndex].ballName : "";
    }

    private static string SkinName(GameProgressData? p)
    {
        // Follows the same rule as BallName, with the saved skin index.
        var skins = PlayerSkinsContainerData.instance?.skins;
        return p is not null && skins is not null && p.playerSkinIndex >= 0 && p.playerSkinIndex < skins.Length ? skins[p.playerSkinIndex].skinName : "";
    }
}
