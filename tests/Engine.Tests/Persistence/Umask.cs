using System.Runtime.InteropServices;

namespace Engine.Tests.Persistence;

/// <summary>Sets the process's umask until disposed (the tests of this project run one at a time).</summary>
internal sealed class Umask : IDisposable
{
    [DllImport("libc", EntryPoint = "umask")]
    private static extern int NativeUmask(int mask);

    private readonly int before;

    public Umask(int mask) => before = NativeUmask(mask);

    public void Dispose() => NativeUmask(before);
}
