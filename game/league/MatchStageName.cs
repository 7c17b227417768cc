using Engine.Core;
using Game.Daily;
using Game.Data;

namespace Game.League;

/// <summary>
/// What the match being played is called in its caption and its end popups: the cup stage it decides, or, for
/// the daily challenge, the challenge's own name, since a daily match is no stage of any cup.
/// </summary>
public static class MatchStageName
{
    /// <summary>The authored name of cup stage <paramref name="stage"/>, or the daily challenge's while one is open.</summary>
    public static string Of(GameSettingsData? tuning, int stage)
    {
        if (DailyChallenge.instance is { active: true }) return DailyChallenge.Title;
        var names = tuning?.cupStageNames;
        return names is not null && stage >= 0 && stage < names.Length ? names[stage] : "";
    }
}
