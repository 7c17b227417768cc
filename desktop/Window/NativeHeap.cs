using System.Runtime.InteropServices;
using Engine.Core.Logging;

namespace Desktop.Window;

/// <summary>
/// Gives the system back the free pages of the C heap (GNU C library's <c>malloc_trim</c>). The graphics
/// driver, the window system and Raylib allocate there; what the start and a match freed stays with the
/// process until it is handed back. Where there is no such call (another C library, another system) the
/// first attempt logs one line and every later one does nothing.
/// </summary>
public sealed unsafe class NativeHeap
{
    /// <summary>The C library's name on GNU/Linux.</summary>
    public const string LibraryName = "libc.so.6";

    private readonly string library;
    private readonly string symbol;
    private delegate* unmanaged<nuint, int> trim;
    private bool looked;

    public NativeHeap() : this(LibraryName, "malloc_trim") { }

    /// <summary>For tests: a library or a symbol that is not there.</summary>
    public NativeHeap(string library, string symbol)
    {
        this.library = library;
        this.symbol = symbol;
    }

    /// <summary>False once the call was found missing; the game goes on without it.</summary>
    public bool available => !looked || trim != null;

    /// <summary>Times the free pages were handed back.</summary>
    public int trims { get; private set; }

    /// <summary>Hands back every whole free page of every heap the C library keeps; false when that cannot be done here.</summary>
    public bool Trim()
    {
        if (!looked) Look();
        if (trim == null) return false;
        trim(0);
        trims++;
        return true;
    }

    private void Look()
    {
        looked = true;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, symbol, out var address))
        {
            trim = (delegate* unmanaged<nuint, int>)address;
            return;
        }
        Log.Info($"Freed native memory stays with the game: {symbol} is not in {library} here");
    }
}
