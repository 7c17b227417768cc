using System.Runtime.InteropServices;
using Engine.Core.Logging;

namespace Desktop.Window;

/// <summary>
/// The GNU C library's heap, where the graphics driver, the window system and Raylib allocate: which blocks
/// get pages of their own (<c>mallopt</c>), and giving the system back its free pages (<c>malloc_trim</c>);
/// what the start and a match freed stays with the process until it is handed back.
/// Where a call is missing (another C library, another system) the first attempt logs one line and every
/// later one does nothing.
/// </summary>
public sealed unsafe class NativeHeap
{
    /// <summary>The C library's name on GNU/Linux.</summary>
    public const string LibraryName = "libc.so.6";

    /// <summary>
    /// Blocks from this size up get pages of their own, given back as soon as they are freed. Left to itself the
    /// C library raises this bar to the largest block freed so far (the atlas's first blank page, 16 MiB), after
    /// which every picture made and freed on the way (font pictures, read-back textures) is cut from a heap and
    /// leaves a hole there that is never handed back.
    /// </summary>
    public const int OwnPagesFrom = 1 << 20;

    /// <summary>
    /// Free memory the top of a heap may hold before a free hands it back at once. Fixing the bar above turns off the
    /// C library's own choice of this too, and its small default would hand back and fault in again the pictures of
    /// every frame's copies; the quiet moments' <see cref="Trim"/> gives the rest back.
    /// </summary>
    public const int KeptOnTop = 32 << 20;

    private const int TrimThresholdOption = -1, MmapThresholdOption = -3;

    private readonly string library;
    private readonly string trimSymbol, optionSymbol;
    private delegate* unmanaged<nuint, int> trim;
    private delegate* unmanaged<int, int, int> option;
    private bool trimLooked, optionLooked;

    public NativeHeap() : this(LibraryName, "malloc_trim", "mallopt") { }

    /// <summary>For tests: a library or symbols that are not there.</summary>
    public NativeHeap(string library, string trimSymbol, string optionSymbol)
    {
        this.library = library;
        this.trimSymbol = trimSymbol;
        this.optionSymbol = optionSymbol;
    }

    /// <summary>False once the trim call was found missing; the game goes on without it.</summary>
    public bool available => !trimLooked || trim != null;

    /// <summary>Times the free pages were handed back.</summary>
    public int trims { get; private set; }

    /// <summary>Hands back every whole free page of every heap the C library keeps; false when that cannot be done here.</summary>
    public bool Trim()
    {
        if (!trimLooked) trim = (delegate* unmanaged<nuint, int>)Find(trimSymbol, ref trimLooked);
        if (trim == null) return false;
        trim(0);
        trims++;
        return true;
    }

    /// <summary>
    /// Gives blocks of <paramref name="bytes"/> and more pages of their own from now on, and fixes the bar there and
    /// the free memory kept on a heap's top at <see cref="KeptOnTop"/>; call before the window and its pictures exist. False when the C library has no such setting or refused it.
    /// </summary>
    public bool OwnPagesForBlocksFrom(int bytes)
    {
        if (!optionLooked) option = (delegate* unmanaged<int, int, int>)Find(optionSymbol, ref optionLooked);
        if (option == null) return false;
        if (option(MmapThresholdOption, bytes) != 0 && option(TrimThresholdOption, KeptOnTop) != 0) return true;
        Log.Info($"The C library keeps its own bars for large blocks: {optionSymbol} refused {bytes} or {KeptOnTop}");
        return false;
    }

    private nint Find(string symbol, ref bool looked)
    {
        looked = true;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, symbol, out var address)) return address;
        Log.Info($"The game does without {symbol}: it is not in {library} here");
        return 0;
    }
}
