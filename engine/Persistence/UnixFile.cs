using System.Runtime.InteropServices;

namespace Engine.Persistence;

/// <summary>
/// The few POSIX calls the managed file API does not offer: opening without blocking (a named pipe
/// would wait for a writer forever), opening without following a link, asking what kind of file a
/// descriptor is, and syncing a folder so a rename survives a power cut. Linux only; elsewhere
/// <see cref="supported"/> is false and callers use the managed API.
/// </summary>
internal static class UnixFile
{
    private const int O_RDONLY = 0, O_RDWR = 2, O_CREAT = 0x40, O_EXCL = 0x80, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int LOCK_EX = 2, LOCK_NB = 4;
    /// <summary>Owner read and write: the mode of every file the game makes.</summary>
    private const int OwnerReadWrite = 0x180;
    // These two differ between the generic layout (x86-64 and most others) and arm.
    private static readonly bool armLayout = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;
    private static int O_DIRECTORY => armLayout ? 0x4000 : 0x10000;
    private static int O_NOFOLLOW => armLayout ? 0x8000 : 0x20000;

    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    private const int StatxModeOffset = 28, StatxSizeOffset = 40, StatxBufferBytes = 256;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFLNK = 0xA000;

    public const int ENOENT = 2, EINTR = 4, ENXIO = 6, EAGAIN = 11, EEXIST = 17, ELOOP = 40;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>True where these calls can be made.</summary>
    public static bool supported => available;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen(string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int NativeClose(int fd);

    [DllImport("libc", EntryPoint = "pread", SetLastError = true)]
    private static extern nint NativePread(int fd, byte[] buffer, nint count, long offset);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint NativeWrite(int fd, byte[] buffer, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int NativeFsync(int fd);

    [DllImport("libc", EntryPoint = "fchmod", SetLastError = true)]
    private static extern int NativeFchmod(int fd, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int NativeFlock(int fd, int operation);

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint NativeGetuid();

    [DllImport("libc", EntryPoint = "getpwuid", SetLastError = true)]
    private static extern nint NativeGetpwuid(uint uid);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int NativeStatx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    /// <summary>Opens for reading, following links, never blocking; -1 and the error number on failure.</summary>
    public static int OpenForReading(string path, out int errno) => Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC, 0, out errno);

    /// <summary>
    /// Opens for appending (and reading the last byte), creating the file owner-only when missing; refuses a
    /// link (ELOOP) and never blocks on a pipe.
    /// </summary>
    public static int OpenForAppending(string path, out int errno) => OpenOrCreate(path, O_RDWR | O_APPEND, out errno);

    /// <summary>Opens for reading and writing, creating the file owner-only when missing; refuses a link and never blocks.</summary>
    public static int OpenForLocking(string path, out int errno) => OpenOrCreate(path, O_RDWR, out errno);

    /// <summary>
    /// Opens an existing file, or makes it and sets it owner-only: the mode given to open is cut by the umask,
    /// so a file made under an odd umask would otherwise be less (or, with the managed API, more) than 600.
    /// </summary>
    private static int OpenOrCreate(string path, int access, out int errno)
    {
        int common = O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC;
        int fd = Open(path, access | common | O_CREAT | O_EXCL, OwnerReadWrite, out errno);
        if (fd >= 0)
        {
            NativeFchmod(fd, OwnerReadWrite);
            return fd;
        }
        // EEXIST also stands for a link at the path: the plain open below refuses it (ELOOP).
        return errno == EEXIST ? Open(path, access | common, 0, out errno) : fd;
    }

    /// <summary>Takes the exclusive lock of an open file without waiting; false and the error number (EAGAIN: another process holds it).</summary>
    public static bool TryLockExclusive(int fd, out int errno)
    {
        errno = 0;
        int result;
        do { result = NativeFlock(fd, LOCK_EX | LOCK_NB); errno = result < 0 ? Marshal.GetLastPInvokeError() : 0; }
        while (result < 0 && errno == EINTR);
        return result == 0;
    }

    /// <summary>The home folder the password database gives this account, or null.</summary>
    public static string? AccountHome()
    {
        if (!available) return null;
        try
        {
            nint entry = NativeGetpwuid(NativeGetuid());
            if (entry == 0) return null;
            // struct passwd: name, password, uid and gid (4 bytes each), gecos, then the home folder.
            nint home = Marshal.ReadIntPtr(entry, 3 * IntPtr.Size + 8);
            return home == 0 ? null : Marshal.PtrToStringUTF8(home);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static int Open(string path, int flags, int mode, out int errno)
    {
        errno = 0;
        try
        {
            int fd;
            do { fd = NativeOpen(path, flags, mode); errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0; }
            while (fd < 0 && errno == EINTR);
            return fd;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            errno = ENXIO;
            return -1;
        }
    }

    public static void Close(int fd)
    {
        if (fd >= 0) NativeClose(fd);
    }

    /// <summary>
    /// What kind of file is open: null for a regular file (or when the kernel cannot say), else a few words
    /// for the log ("a named pipe"); <paramref name="size"/> is its length in bytes, or -1 when not known.
    /// </summary>
    public static string? NotRegular(int fd, out long size)
    {
        size = -1;
        var buffer = new byte[StatxBufferBytes];
        try
        {
            if (NativeStatx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        size = (long)BitConverter.ToUInt64(buffer, StatxSizeOffset);
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & S_IFMT;
        return type == S_IFREG ? null : KindName(type);
    }

    /// <summary>
    /// What kind of entry stands at <paramref name="path"/>, not following a link: null for a regular file, a
    /// link, nothing at all (or when the kernel cannot say), else a few words ("a folder", "a named pipe").
    /// </summary>
    public static string? KindAt(string path)
    {
        const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100;
        var buffer = new byte[StatxBufferBytes];
        try
        {
            if (NativeStatx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & S_IFMT;
        return type is S_IFREG or S_IFLNK ? null : KindName(type);
    }

    private static string KindName(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x4000 => "a folder",
        0xC000 => "a socket",
        _ => "a device",
    };

    /// <summary>The byte at <paramref name="offset"/>, or -1.</summary>
    public static int ByteAt(int fd, long offset)
    {
        var one = new byte[1];
        return NativePread(fd, one, 1, offset) == 1 ? one[0] : -1;
    }

    /// <summary>Writes all of <paramref name="bytes"/>; false and the error number when the disk refuses.</summary>
    public static bool WriteAll(int fd, byte[] bytes, out int errno)
    {
        errno = 0;
        int done = 0;
        var rest = bytes;
        while (done < bytes.Length)
        {
            if (done > 0) rest = bytes[done..];
            nint n = NativeWrite(fd, rest, rest.Length);
            if (n < 0)
            {
                errno = Marshal.GetLastPInvokeError();
                if (errno == EINTR) continue;
                return false;
            }
            done += (int)n;
        }
        return true;
    }

    /// <summary>Flushes the folder's entries to the disk, so a rename in it is not lost; failures are ignored.</summary>
    public static void SyncFolder(string folder)
    {
        if (!available) return;
        int fd = Open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC, 0, out _);
        if (fd < 0) return;
        NativeFsync(fd);
        NativeClose(fd);
    }

    /// <summary>The system's text for an error number, starting in lower case ("permission denied").</summary>
    public static string Describe(int errno)
    {
        string text = Marshal.GetPInvokeErrorMessage(errno);
        return text.Length == 0 ? "error " + errno : char.ToLowerInvariant(text[0]) + text[1..];
    }
}
