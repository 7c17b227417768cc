using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Persistence;

namespace Game.Replays;

/// <summary>
/// A replay file on disk: three lines of UTF-8 text. The first names the format, the second is the
/// <see cref="ReplayFile"/> record as one line of JSON, the third is "sha256 " and the SHA-256 of the first two
/// lines (their line ends included) in lower-case hex, so a damaged or edited file is told apart.
/// </summary>
public static class ReplayFileFormat
{
    public const string Magic = "RICOCHET-CUP-REPLAY 1";
    public const string Extension = ".rcreplay";
    /// <summary>No replay of ours comes near this; a longer file is not read at all.</summary>
    public const long MaxFileBytes = 4L << 20;
    /// <summary>Longest match a replay can hold: the simulation's limit of a level, twenty minutes at 60 frames a second.</summary>
    public const int MaxFrames = 60 * 60 * 20;

    private const string ChecksumPrefix = "sha256 ";

    public static byte[] Encode(ReplayFile file)
    {
        byte[] body = Encoding.UTF8.GetBytes(Magic + "\n" + JsonUtility.ToJson(file) + "\n");
        string sum = ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(body)) + "\n";
        byte[] all = new byte[body.Length + sum.Length];
        body.CopyTo(all, 0);
        Encoding.ASCII.GetBytes(sum, all.AsSpan(body.Length));
        return all;
    }

    /// <summary>Reads a replay file (a regular file only, at most <see cref="MaxFileBytes"/>); null and the reason when it is refused.</summary>
    public static ReplayFile? Read(string path, out string problem)
    {
        var read = FileRead.Whole(path, MaxFileBytes);
        switch (read.outcome)
        {
            case FileReadOutcome.Read: return Decode(read.bytes!, out problem);
            case FileReadOutcome.Missing: problem = "there is no such file"; return null;
            case FileReadOutcome.TooLarge: problem = $"it is larger than {MaxFileBytes >> 20} MB, no replay is"; return null;
            default: problem = read.problem ?? "it cannot be read"; return null;
        }
    }

    /// <summary>The replay in <paramref name="bytes"/>; null and the reason when it is no intact replay of this version.</summary>
    public static ReplayFile? Decode(byte[] bytes, out string problem)
    {
        int first = Array.IndexOf(bytes, (byte)'\n');
        int second = first < 0 ? -1 : Array.IndexOf(bytes, (byte)'\n', first + 1);
        if (first < 0 || !bytes.AsSpan(0, first).SequenceEqual(Encoding.ASCII.GetBytes(Magic)))
        {
            problem = "it is not a replay file";
            return null;
        }
        if (second < 0 || !ChecksumHolds(bytes, second + 1))
        {
            problem = "its checksum does not match (the file is damaged, cut short or edited)";
            return null;
        }
        var file = new ReplayFile();
        string? json = JsonUtility.FromJsonOverwrite(new ReadOnlyMemory<byte>(bytes, first + 1, second - first - 1), file);
        problem = json is not null ? "its record cannot be read: " + json : Problem(file) ?? "";
        return problem.Length == 0 ? file : null;
    }

    private static bool ChecksumHolds(byte[] bytes, int bodyLength)
    {
        string expected = ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, bodyLength))) + "\n";
        return bytes.Length - bodyLength == expected.Length && bytes.AsSpan(bodyLength).SequenceEqual(Encoding.ASCII.GetBytes(expected));
    }

    /// <summary>What makes an intact file unplayable here: another version, values out of range.</summary>
    private static string? Problem(ReplayFile f)
    {
        if (f.gameVersion != Application.version) return $"it was recorded by version {Quote(f.gameVersion)} and this is {Application.version}";
        if (f.mode is not (ReplayModes.League or ReplayModes.Daily)) return "its mode is neither league nor daily";
        if (f.screenWidth is < 1 or > 16384 || f.screenHeight is < 1 or > 16384) return "its screen size is out of range";
        if (f.randomState.Length != 5 || !InUintRange(f.randomState) || f.randomState[4] < 0) return "its random state is not four words and a count";
        if (f.frames is < 1 or > MaxFrames) return $"its frame count {f.frames} is out of range";
        if (!Enum.IsDefined((MatchStart)f.start) || !Enum.IsDefined((StartPhase)f.startPhase)) return "its start is of an unknown kind";
        if (f.ending is not ("won" or "lost" or "left")) return "its ending is of an unknown kind";
        if (f.levelKey.Length is 0 or > 80 || !IsPlainKey(f.levelKey)) return "its level key is not letters, digits and dashes";
        float backlog = BitConverter.Int32BitsToSingle(f.fixedBacklogBits);
        if (!(backlog >= 0f && backlog < 1f)) return "its physics backlog is out of range";
        return MatchRecords.Problem(f);
    }

    private static bool IsPlainKey(string key)
    {
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return false;
        return true;
    }

    private static bool InUintRange(long[] state)
    {
        for (int i = 0; i < 4; i++)
            if (state[i] is < 0 or > uint.MaxValue) return false;
        return true;
    }

    private static string Quote(string s) => s.Length > 40 ? "\"" + s[..40] + "...\"" : "\"" + s + "\"";

    /// <summary>The input track's bytes; null when the text is no base64.</summary>
    public static byte[]? InputBytes(ReplayFile file)
    {
        byte[] buffer = new byte[file.inputs.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(file.inputs, buffer, out int n) ? buffer.AsSpan(0, n).ToArray() : null;
    }
}
