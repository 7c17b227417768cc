using System.Globalization;
using Engine.Core;
using Game.Scenes;

namespace Game.Replays;

/// <summary>
/// Plays a replay file again headless, in a data folder of its own, and compares what happens with what the
/// file says happened. Used by <c>--verify</c> and the tests.
/// </summary>
public static class ReplayCheck
{
    /// <summary>Frames the home screen may take to settle before the match is started.</summary>
    public const int MaxSettleFrames = 60 * 60;

    /// <summary>Reads, plays and compares; the replayed result, or null with the reason it is refused.</summary>
    public static ReplayFile? Verify(string path, out string problem)
    {
        var file = ReplayFileFormat.Read(path, out problem);
        return file is null ? null : Verify(file, out problem);
    }

    /// <inheritdoc cref="Verify(string, out string)"/>
    public static ReplayFile? Verify(ReplayFile file, out string problem)
    {
        var replayed = Replay(file, out problem);
        if (replayed is null) return null;
        string? differs = Difference(file, replayed);
        if (differs is null) return replayed;
        problem = "it does not reproduce its result: " + differs;
        return null;
    }

    /// <summary>Plays the match of <paramref name="file"/> headless; what the replay recorded, or null with the reason.</summary>
    public static ReplayFile? Replay(ReplayFile file, out string problem)
    {
        var inputs = ReplayFileFormat.InputBytes(file);
        if (inputs is null)
        {
            problem = "its input is not base64";
            return null;
        }
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            MatchRecords.WriteInto(file, folder);
            using var host = new HeadlessHost(folder, seed: 1, file.screenWidth, file.screenHeight);
            ReplayLibrary.keepRecent = false;
            GameScenes.RegisterAll();
            return Play(host, file, inputs, out problem);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static ReplayFile? Play(HeadlessHost host, ReplayFile file, byte[] inputs, out string problem)
    {
        host.LoadScene(GameScenes.Loading);
        var stage = new ReplayStage(file, inputs);
        int settle = 0;
        while (!stage.ReadyToStart())
        {
            if (++settle > MaxSettleFrames)
            {
                problem = "the game did not reach its home screen";
                return null;
            }
            // A consent screen of a first launch is accepted, as the player did before the match.
            if (settle % 20 == 0 && host.TryClick("StartButton")) continue;
            host.Step();
        }
        var recorder = Game.Replays.MatchRecorder.instance;
        while (stage.NextFrame(host, out float seconds)) host.Step(seconds);
        if (stage.problem is { } bad)
        {
            problem = "its input cannot be read: " + bad;
            return null;
        }
        if (recorder?.last is not { } replayed)
        {
            problem = $"its match did not end within its {file.frames} frames";
            return null;
        }
        problem = "";
        return replayed;
    }

    /// <summary>The first way the replayed match differs from the stored one; null when it is the same.</summary>
    public static string? Difference(ReplayFile stored, ReplayFile replayed)
    {
        if (replayed.frames != stored.frames) return $"it ended after {replayed.frames} frames, not {stored.frames}";
        if (replayed.goalsFor != stored.goalsFor || replayed.goalsAgainst != stored.goalsAgainst)
            return $"the score is {replayed.goalsFor}-{replayed.goalsAgainst}, not {stored.goalsFor}-{stored.goalsAgainst}";
        if (replayed.ending != stored.ending) return $"the match was {replayed.ending}, not {stored.ending}";
        if (replayed.levelKey != stored.levelKey) return $"the level is {replayed.levelKey}, not {stored.levelKey}";
        if (replayed.randomDraws != stored.randomDraws) return $"it drew {replayed.randomDraws} random numbers, not {stored.randomDraws}";
        return null;
    }

    /// <summary>The one-line JSON <c>--verify</c> prints for a reproduced replay.</summary>
    public static string ToJson(ReplayFile f) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"goals_for\":{f.goalsFor},\"goals_against\":{f.goalsAgainst},\"won\":{(f.won ? "true" : "false")},\"frames\":{f.frames},\"level_key\":\"{f.levelKey}\",\"mode\":\"{f.mode}\",\"ending\":\"{f.ending}\",\"kicks\":{f.kicks},\"perfect_goals\":{f.perfectGoals},\"random_draws\":{f.randomDraws},\"game_version\":\"{Escape(f.gameVersion)}\"}}");

    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"");
}
