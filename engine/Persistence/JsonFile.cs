using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Core.Logging;
using Engine.Core;

namespace Engine.Persistence;

/// <summary>
/// Save files of records. A write replaces the file whole (<see cref="AtomicFile"/>), at once or through the
/// background writer (<see cref="SaveWriter"/>); a read sees the newest bytes, queued or on the disk. Only
/// a regular file of at most <see cref="MaxFileBytes"/> is read. A file that cannot be parsed (or is no
/// file at all) is moved aside beside the original (name + ".corrupt-" + UTC time) and logged once; a file
/// that exists but cannot be read is left in place and never written over (<see cref="SaveProblems"/>).
/// Nothing here throws or crashes the game.
/// </summary>
public static class JsonFile
{
    /// <summary>Save files are a few hundred bytes; anything past this is not ours and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Wall clock used to stamp files moved aside; tests may replace it.</summary>
    public static TimeProvider clock { get; set; } = TimeProvider.System;

    static JsonFile() => Statics.Reset += () => clock = TimeProvider.System;

    /// <summary>Writes the record's saved fields as one line; false when the write was refused at once.</summary>
    public static bool Save<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string path, T record) where T : class
        => WriteAllBytes(path, JsonUtility.ToUtf8(record));

    /// <summary>Writes the bytes as the whole file (see <see cref="SaveWriter.Write"/>).</summary>
    public static bool WriteAllBytes(string path, byte[] bytes) => SaveWriter.Write(Path.GetFullPath(path), bytes);

    /// <summary>Reads the file over the record (members present only); see <see cref="JsonFileStatus"/>.</summary>
    public static JsonFileStatus Load<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string path, T record) where T : class
    {
        var status = ReadAllBytes(path, out var bytes);
        if (status != JsonFileStatus.Read) return status;

        var problem = JsonUtility.FromJsonOverwrite(bytes, record, out int applied);
        if (problem is null) return JsonFileStatus.Read;
        MoveAside(path, problem, applied == 0 ? null : $"kept the {applied} member{(applied == 1 ? "" : "s")} it could read");
        return JsonFileStatus.Damaged;
    }

    /// <summary>
    /// The whole content of a save file: Read with the bytes; Missing; Unreadable (left in place, never
    /// written over); or Damaged when it was no file of ours (a pipe, a device, far too long) and was moved aside.
    /// </summary>
    public static JsonFileStatus ReadAllBytes(string path, out byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        if (SaveWriter.TryGetQueued(full, out bytes)) return JsonFileStatus.Read;
        var read = FileRead.Whole(full, MaxFileBytes);
        bytes = read.bytes ?? [];
        switch (read.outcome)
        {
            case FileReadOutcome.Read: return JsonFileStatus.Read;
            case FileReadOutcome.Missing: return JsonFileStatus.Missing;
            case FileReadOutcome.Unreadable:
                SaveProblems.KeepUnreadable(full, read.problem!);
                return JsonFileStatus.Unreadable;
            default:
                MoveAside(full, read.problem!);
                return JsonFileStatus.Damaged;
        }
    }

    /// <summary>Deletes the file if it exists (a queued write of it is dropped); logs instead of throwing.</summary>
    public static void Delete(string path)
    {
        string full = Path.GetFullPath(path);
        SaveWriter.Cancel(full);
        if (SaveProblems.IsKept(full)) return;
        try { File.Delete(full); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete save file {full}: {SaveProblems.Describe(ex)}");
        }
    }

    /// <summary>
    /// Moves an unreadable file aside and logs one error line naming both files, the problem and what the
    /// record kept (<paramref name="kept"/>; the defaults when null).
    /// </summary>
    public static void MoveAside(string path, string problem, string? kept = null)
    {
        string full = Path.GetFullPath(path);
        // The record will be saved again; a queued copy of the old content must not come back after the move.
        SaveWriter.Cancel(full);
        kept ??= "kept the defaults";
        string target = AsidePath(full);
        try
        {
            if (Directory.Exists(full) && new DirectoryInfo(full).LinkTarget is null) Directory.Move(full, target);
            else File.Move(full, target);
            Log.Error($"Save file {full} could not be read: {problem}; {kept} and moved it to {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {full} could not be read: {problem}; {kept} (could not move it aside: {SaveProblems.Describe(ex)})");
        }
    }

    /// <summary>A free name beside <paramref name="full"/> for moving it aside: name + ".corrupt-" + UTC time (+ "-2", "-3" ...).</summary>
    public static string AsidePath(string full)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = full + ".corrupt-" + stamp;
        for (int n = 2; Exists(target); n++) target = full + ".corrupt-" + stamp + "-" + n;
        return target;
    }

    /// <summary>Anything at all stands at the path, a broken link included.</summary>
    private static bool Exists(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget is not null || Directory.Exists(path);
    }
}
