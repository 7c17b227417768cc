using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Game.Core;
using Game.Data;

namespace Game.Daily;

/// <summary>
/// The day's challenge level, built from the UTC date alone by the game's own level generator: the random
/// sequence is set from the date before every draw of the level and again at the start of each attempt, so
/// every player gets the same level and the same play for the same input that day. Nothing of the player's own
/// progress goes into it (the foot kicks at its base power, the classic ball is played).
/// </summary>
public static class DailyLevel
{
    /// <summary>Levels the challenge is as hard as: from the first cup's semi-final to the fifth league.</summary>
    public const int EasiestLevel = 7, HardestLevel = 60;

    private const uint LevelSalt = 0x1EAF_D00D;

    public static DateOnly Today => DateOnly.FromDateTime(DateTime.UtcNow);

    public static string DateText(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The level key of a day's replays: "daily-" and the date.</summary>
    public static string KeyOf(DateOnly date) => "daily-" + DateText(date);

    /// <summary>A date as "YYYY-MM-DD"; false for anything else.</summary>
    public static bool TryParse(string text, out DateOnly date)
        => DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>The random sequence an attempt of the day's match starts from.</summary>
    public static RandomState MatchStart(DateOnly date) => new RandomStream(SeedOf(date)).state;

    private static int SeedOf(DateOnly date) => BitConverter.ToInt32(SHA256.HashData(Encoding.ASCII.GetBytes("ricochet-daily " + DateText(date))), 0);

    /// <summary>
    /// Makes the progress record and the lanes in memory the day's level. The caller keeps what they held (see
    /// <see cref="DailyChallenge"/>); the main random sequence is left where the date put it.
    /// </summary>
    public static void Apply(DateOnly date)
    {
        var progress = GameProgressData.instance;
        var levels = LevelController.instance ?? throw new InvalidOperationException("No level generator is loaded");
        GameRandom.playState = new RandomStream(SeedOf(date) ^ (int)LevelSalt).state;
        progress.ResetLevelProgressData();
        progress.level = EasiestLevel + GameRandom.Range(0, HardestLevel - EasiestLevel + 1);
        progress.SetProgress();
        progress.kickPowerLevel = 0;
        progress.ballIndex = 0;
        progress.maxGoals = 3;
        progress.levelSpeed = 2f;
        progress.playerBSkinIndex = 0;
        var teams = Singleton.Expect(TeamsContainerData.instance)?.teams ?? [];
        int teamB = teams.Length > 1 ? GameRandom.Range(0, teams.Length) : 0;
        if (teamB == progress.teamA && teams.Length > 1) teamB = (teamB + 1) % teams.Length;
        progress.teamB = teamB;
        // Every stage of the ladder is the day's opponent, so the level's team does not depend on the player's league.
        Array.Fill(progress.leagueTeamsB, teamB);
        levels.SetSpeedCaps(progress.level);
        bool singlePath = GameRandom.value <= 0.5f && (Singleton.Expect(LevelsContainerData.instance)?.levels.Length ?? 0) > 0;
        progress.levelType = singlePath ? LevelDefinitionData.LevelType.SINGLE_SPLINE : LevelDefinitionData.LevelType.FIELD_CELLS;
        if (singlePath)
        {
            progress.levelIndex = GameRandom.Range(0, LevelsContainerData.instance!.levels.Length);
            progress.singleSplineIndex = GameRandom.Range(0, Math.Max(1, levels.singleSplineTemplates.Length));
        }
        levels.AssignLayers(progress.worldCupStage, progress.level, progress.league);
        for (int i = 0; i < levels.fieldLayers.Length; i++) levels.fieldLayers[i].Save();
    }
}
