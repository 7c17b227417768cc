using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Engine.Tests.Persistence;

/// <summary>Makes the things other than files that can stand where a save should be.</summary>
internal static class NonFileEntries
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int NativeMkfifo(string path, int mode);

    public static void Pipe(string path)
    {
        if (NativeMkfifo(path, 0x180) != 0) throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeError());
    }

    /// <summary>A Unix socket bound at the path; closing it removes the entry.</summary>
    public static Socket Socket(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return socket;
    }

    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    /// <summary>Whether a link (of any target) stands at the path.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
