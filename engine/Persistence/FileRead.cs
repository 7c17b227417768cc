using System.Buffers;
using Microsoft.Win32.SafeHandles;

namespace Engine.Persistence;

/// <summary>
/// Reads a whole small file the safe way: only a regular file (a link is followed only to one), never
/// blocking on open, and never more than a bound, counted in the bytes actually read (a device or a file
/// that grows while read cannot make it read more).
/// </summary>
public readonly struct FileRead
{
    public FileReadOutcome outcome { get; }
    /// <summary>The content when <see cref="outcome"/> is Read.</summary>
    public byte[]? bytes { get; }
    /// <summary>Why the file was not read, in words for a log line ("permission denied").</summary>
    public string? problem { get; }

    private FileRead(FileReadOutcome outcome, byte[]? bytes = null, string? problem = null)
    {
        this.outcome = outcome;
        this.bytes = bytes;
        this.problem = problem;
    }

    private const int ChunkBytes = 64 * 1024;

    /// <summary>Reads the file at <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead Whole(string path, long maxBytes)
        => UnixFile.supported ? WholeNative(path, maxBytes) : WholeManaged(path, maxBytes);

    private static FileRead WholeNative(string path, long maxBytes)
    {
        int fd = UnixFile.OpenForReading(path, out int errno);
        if (fd < 0)
        {
            if (!UnixFile.supported) return WholeManaged(path, maxBytes);
            if (errno == UnixFile.ENOENT) return IsLink(path) ? new(FileReadOutcome.Unreadable, problem: "its link leads nowhere") : new(FileReadOutcome.Missing);
            // A socket refuses to be opened; it is no file either.
            if (errno == UnixFile.ENXIO) return NotAFile(path, "a socket");
            return new(FileReadOutcome.Unreadable, problem: UnixFile.Describe(errno));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (UnixFile.NotRegular(fd, out _) is { } kind) return NotAFile(path, kind);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            return Collect(stream, maxBytes);
        }
        catch (IOException e)
        {
            return new(FileReadOutcome.Unreadable, problem: SaveProblems.Describe(e));
        }
        finally
        {
            handle.Dispose();
        }
    }

    private static FileRead WholeManaged(string path, long maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
                    return new(FileReadOutcome.Unreadable, problem: "its link leads to no readable file");
                info = target;
            }
            else if (!info.Exists) return Directory.Exists(path) ? NotAFile(path, "a folder") : new(FileReadOutcome.Missing);
            if ((info.Attributes & FileAttributes.Device) != 0) return NotAFile(path, "a device");
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            return Collect(stream, maxBytes);
        }
        catch (UnauthorizedAccessException)
        {
            return new(FileReadOutcome.Unreadable, problem: "permission denied");
        }
        catch (IOException e)
        {
            return new(FileReadOutcome.Unreadable, problem: SaveProblems.Describe(e));
        }
    }

    /// <summary>Reads to the end, counting the bytes that came: a length the file claims is never trusted.</summary>
    private static FileRead Collect(Stream stream, long maxBytes)
    {
        using var content = new MemoryStream();
        // Rented: every level start reads its ten lane files, and a fresh chunk each was 640 KB of garbage a level.
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int n;
            while ((n = stream.Read(chunk, 0, ChunkBytes)) > 0)
            {
                content.Write(chunk, 0, n);
                if (content.Length > maxBytes)
                    return new(FileReadOutcome.TooLarge, problem: $"it is longer than {maxBytes} bytes, more than a save file can be");
            }
            return new(FileReadOutcome.Read, content.ToArray());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>"it is a named pipe", or "it is a link to /dev/zero, a device".</summary>
    private static FileRead NotAFile(string path, string kind)
    {
        string? target = null;
        try { target = new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return new(FileReadOutcome.NotAFile, problem: target is null ? "it is " + kind + ", not a file" : $"it is a link to {target}, {kind}, not a file");
    }
}
