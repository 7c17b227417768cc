namespace Engine.Persistence;

/// <summary>
/// Appends lines to a growing file of the data folder (analytics, the log) safely: never through a link
/// and only to a regular file, opened without blocking; every append starts on a fresh line (a line cut
/// off by a full disk is not glued to the next); and a file that would pass its size limit is first
/// rotated to <c>NAME.1</c> (replacing the older one), so the pair never takes more than twice the limit.
/// </summary>
public static class AppendFile
{
    /// <summary>Name of the one older copy kept of a rotated file.</summary>
    public static string RotatedPath(string path) => path + ".1";

    /// <summary>
    /// Appends <paramref name="line"/> (which should end with '\n'); throws <see cref="IOException"/> when the
    /// file is a link or no regular file, or when the disk refuses.
    /// </summary>
    public static void Append(string path, byte[] line, long maxBytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (UnixFile.supported) AppendNative(path, line, maxBytes);
        else AppendManaged(path, line, maxBytes);
    }

    private static void AppendNative(string path, byte[] line, long maxBytes)
    {
        for (int attempt = 0; ; attempt++)
        {
            int fd = UnixFile.OpenForAppending(path, out int errno);
            if (fd < 0)
            {
                if (!UnixFile.supported) { AppendManaged(path, line, maxBytes); return; }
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
                    Rotate(path);
                    continue;
                }
                bool freshLine = size == 0 || UnixFile.ByteAt(fd, size - 1) == '\n';
                if (!UnixFile.WriteAll(fd, freshLine ? line : [(byte)'\n', .. line], out errno)) throw new IOException(UnixFile.Describe(errno));
                return;
            }
            finally
            {
                UnixFile.Close(fd);
            }
        }
    }

    private static void AppendManaged(string path, byte[] line, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) throw new IOException("it is a link; appending through it could write anywhere");
        if (info.Exists && info.Length > 0 && info.Length + line.Length > maxBytes) Rotate(path);
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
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
    }

    private static void Rotate(string path) => File.Move(path, RotatedPath(path), overwrite: true);
}
