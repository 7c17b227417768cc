using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Persistence;
using Game.Core;
using Game.Data;
using OrlathTools.Variables;

namespace Game.Replays;

/// <summary>
/// The save records a match is played from (progress, opponent ladder, lanes, settings, the unlocked balls
/// and skins), taken as they stand at the start and written back into an empty data folder to play the match
/// again. A name from a file is written only when it is one of these records' plain file names.
/// </summary>
public static class MatchRecords
{
    public const int MaxRecords = 256;
    public const int MaxRecordChars = 16 * 1024;

    /// <summary>The records as they stand now, as names and one-line JSON.</summary>
    public static void Take(ReplayFile into)
    {
        var names = new List<string>(32);
        var contents = new List<string>(32);
        var progress = GameProgressData.instance;
        Add(names, contents, GameProgressData.FileName, progress);
        Add(names, contents, GameProgressData.TeamsBFileName, new SeriazableArray<int>(progress.leagueTeamsB));
        if (Singleton.Expect(PlayerSettingsData.instance) is { } settings) Add(names, contents, PlayerSettingsData.FileName, settings);
        var lanes = Singleton.Expect(LevelController.instance)?.fieldLayers ?? [];
        for (int i = 0; i < lanes.Length; i++) Add(names, contents, lanes[i].FileName, lanes[i]);
        var balls = Singleton.Expect(BallsContainerData.instance)?.balls ?? [];
        for (int i = 0; i < balls.Length; i++)
            if (balls[i].variables.unlocked) Add(names, contents, Path.GetFileName(balls[i].FilePath), balls[i].variables);
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance)?.skins ?? [];
        for (int i = 0; i < skins.Length; i++)
            if (skins[i].variables.unlocked) Add(names, contents, Path.GetFileName(skins[i].FilePath), skins[i].variables);
        into.recordNames = names.ToArray();
        into.recordContents = contents.ToArray();
    }

    private static void Add<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(List<string> names, List<string> contents, string name, T record) where T : class
    {
        names.Add(name);
        contents.Add(JsonUtility.ToJson(record));
    }

    /// <summary>A name a replay may carry: a plain JSON file name of the records above, nothing with a folder in it.</summary>
    public static bool IsAllowedName(string name)
    {
        if (name.Length is 0 or > 96 || !name.EndsWith(".json", StringComparison.Ordinal)) return false;
        for (int i = 0; i < name.Length - 5; i++)
        {
            char c = name[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return false;
        }
        return name == GameProgressData.FileName || name == GameProgressData.TeamsBFileName || name == PlayerSettingsData.FileName
            || name.EndsWith("LayerData.json", StringComparison.Ordinal)
            || name.StartsWith(BallDefinitionData.FilePrefix, StringComparison.Ordinal)
            || name.StartsWith(PlayerSkinDefinitionData.FilePrefix, StringComparison.Ordinal);
    }

    /// <summary>Why the replay's records cannot be played from; null when they can.</summary>
    public static string? Problem(ReplayFile file)
    {
        if (file.recordNames.Length != file.recordContents.Length) return "its records do not pair names with contents";
        if (file.recordNames.Length is 0 or > MaxRecords) return "it holds no records or too many";
        bool progress = false;
        for (int i = 0; i < file.recordNames.Length; i++)
        {
            string? name = file.recordNames[i];
            if (name is null || !IsAllowedName(name)) return "it names a record that is not one of the game's";
            if (file.recordContents[i] is not { Length: <= MaxRecordChars }) return $"its record {name} is missing or too long";
            progress |= name == GameProgressData.FileName;
        }
        return progress ? null : "it has no progress record";
    }

    /// <summary>Writes the replay's records into <paramref name="folder"/> (checked first with <see cref="Problem"/>).</summary>
    public static void WriteInto(ReplayFile file, string folder)
    {
        PrivateFolder.Ensure(folder);
        for (int i = 0; i < file.recordNames.Length; i++)
            AtomicFile.Write(Path.Combine(folder, file.recordNames[i]), Encoding.UTF8.GetBytes(file.recordContents[i]));
    }

    /// <summary>The league level in play and a short fingerprint of its layout: the same level gives the same key.</summary>
    public static string LeagueLevelKey()
    {
        var p = GameProgressData.instance;
        var text = new StringBuilder(512);
        text.Append(CultureInfo.InvariantCulture, $"{p.level}|{(int)p.levelType}|{p.levelIndex}|{p.singleSplineIndex}|{p.levelSpeed:R}|{p.teamB}|{p.playerBSkinIndex}|{p.maxGoals}|{p.kickPowerLevel}");
        if (p.levelType == LevelDefinitionData.LevelType.FIELD_CELLS)
        {
            var lanes = Singleton.Expect(LevelController.instance)?.fieldLayers ?? [];
            for (int i = 0; i < lanes.Length; i++) text.Append('|').Append(JsonUtility.ToJson(lanes[i]));
        }
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return $"level-{p.level}-{Convert.ToHexStringLower(hash, 0, 4)}";
    }
}
