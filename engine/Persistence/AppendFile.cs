namespace Engine.Persistence;

/// <summary>
/// Appends lines to a growing file of the data folder (analytics, the log) safely: never through a link
/// and only to a regular file, opened without blocking and made owner-only; every append starts on a fresh
/// line (a line cut off by a full disk is not glued to the next); and a file that would pass its size limit
/// is first rotated to <c>NAME.1</c> (replacing the older one). A file already past the limit keeps only its
/// newest lines in <c>NAME.1</c>, so the pair never takes more than twice the limit. Whatever stands in the
/// way of the rotation (a folder, a pipe) is moved aside like a damaged save.
/// </summary>
public static class AppendFile
{
    /// <summary>Name of the one older copy kept of a rotated file.</summary>
    public static string RotatedPath(string path) => path + ".1";

    /// <summary>
    /// Appends <paramref name="line"/> (which should end with '\n'); throws <see cref="IOException"/> when the
    /// file is a link or no regular file, or when the disk refuses.
    /// </summary>
    /// <returns>
    /// What had to be put right on the way, for the caller to log (a folder made again, something moved out of
    /// the way of the rotation), or null. The log file calls this under the log's lock, so nothing here logs.
    /// </returns>
    public static string? Append(string path, byte[] line, long maxBytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? note = PrivateFolder.Ensure(folder) ? PrivateFolder.MadeAgain(folder) : null;
        string? rotated = UnixFile.supported ? AppendNative(path, line, maxBytes) : AppendManaged(path, line, maxBytes);
        return Join(note, rotated);
    }

    /// <summary>Brings the pair within the limit before a run appends to it (a file left far over it by an older version).</summary>
    /// <returns>What had to be put right, or null.</returns>
    public static string? Tidy(string path, long maxBytes)
    {
        string older = RotatedPath(path);
        string? note = MoveObstacleAside(older);
        if (Length(older) > maxBytes) KeepNewest(older, older, maxBytes);
        if (Length(path) > maxBytes) note = Join(note, Rotate(path, maxBytes));
        return note;
    }

    private static string? AppendNative(string path, byte[] line, long maxBytes)
    {
        string? note = null;
        for (int attempt = 0; ; attempt++)
        {
            int fd = UnixFile.OpenForAppending(path, out int errno);
            if (fd < 0)
            {
                if (!UnixFile.supported) return Join(note, AppendManaged(path, line, maxBytes));
                throw new IOException(errno == UnixFile.ELOOP ? "it is a link; appending through it could write anywhere" : UnixFile.Describe(errno));
            }
            try
            {
                if (UnixFile.NotRegular(fd, out long size) is { } kind) throw new IOException("it is " + kind + ", not a file");
                if (size < 0) size = 0;
                if (size > 0 && size + line.Length > maxBytes && attempt == 0)
                {
                    UnixFile.Close(fd);
                    fd = -1;
                    note = Rotate(path, maxBytes);
                    continue;
                }
                bool freshLine = size == 0 || UnixFile.ByteAt(fd, size - 1) == '\n';
                if (!UnixFile.WriteAll(fd, freshLine ? line : [(byte)'\n', .. line], out errno)) throw new IOException(UnixFile.Describe(errno));
                return note;
            }
            finally
            {
                UnixFile.Close(fd);
            }
        }
    }

    private static string? AppendManaged(string path, byte[] line, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) throw new IOException("it is a link; appending through it could write anywhere");
        string? note = info.Exists && info.Length > 0 && info.Length + line.Length > maxBytes ? Rotate(path, maxBytes) : null;
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, options);
        long size = file.Length;
        bool freshLine = true;
        if (size > 0)
        {
            file.Seek(size - 1, SeekOrigin.Begin);
            freshLine = file.ReadByte() == '\n';
        }
        file.Seek(0, SeekOrigin.End);
        if (!freshLine) file.WriteByte((byte)'\n');
        file.Write(line);
        return note;
    }

    /// <summary>The file becomes the older part: whole when within the limit, else only its newest lines.</summary>
    private static string? Rotate(string path, long maxBytes)
    {
        string older = RotatedPath(path);
        string? note = MoveObstacleAside(older);
        if (Length(path) <= maxBytes) File.Move(path, older, overwrite: true);
        else
        {
            KeepNewest(path, older, maxBytes);
            File.Delete(path);
        }
        return note;
    }

    /// <summary>Writes the last whole lines of <paramref name="from"/> that fit in <paramref name="maxBytes"/> as the whole of <paramref name="to"/>.</summary>
    private static void KeepNewest(string from, string to, long maxBytes)
    {
        byte[] tail;
        using (var file = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            long start = Math.Max(0, file.Length - maxBytes);
            file.Seek(start, SeekOrigin.Begin);
            tail = new byte[file.Length - start];
            file.ReadExactly(tail);
            if (start > 0)
            {
                // The cut fell inside a line: it starts after the first line end.
                int lineEnd = Array.IndexOf(tail, (byte)'\n');
                tail = lineEnd < 0 ? [] : tail[(lineEnd + 1)..];
            }
        }
        AtomicFile.Write(to, tail);
    }

    /// <summary>Moves a folder, pipe, device or socket standing at <paramref name="path"/> aside; says so, or returns null.</summary>
    private static string? MoveObstacleAside(string path)
    {
        string? kind = UnixFile.supported ? UnixFile.KindAt(path) : Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null ? "a folder" : null;
        if (kind is null) return null;
        string aside = JsonFile.AsidePath(path);
        try
        {
            if (kind == "a folder") Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path} is {kind}, not a file, and could not be moved aside: {SaveProblems.Describe(e, path, aside)}", e);
        }
        return $"{path} was {kind}, not a file; moved it to {aside}";
    }

    private static long Length(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null ? info.Length : 0;
    }

    private static string? Join(string? first, string? second) => first is null ? second : second is null ? first : first + "; " + second;
}
