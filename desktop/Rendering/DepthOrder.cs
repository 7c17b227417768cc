using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Which of two surfaces at the same depth wins: the one drawn first (<see cref="FirstWins"/>) or the one drawn
/// last (<see cref="LastWins"/>, Raylib's setting). Raylib has no call for it, so the OpenGL function is taken
/// from the loader inside Raylib's library; where it cannot be had, <see cref="available"/> is false.
/// </summary>
public static unsafe class DepthOrder
{
    private const uint Less = 0x0201, LessOrEqual = 0x0203;

    /// <summary>
    /// Where Raylib's GL loader keeps the function's address. The address itself is read at every call: each
    /// window's context loads it anew, and one kept from a closed window points into a driver that is gone.
    /// </summary>
    private static readonly IntPtr slot = Find();

    public static bool available => slot != IntPtr.Zero;

    private static IntPtr Find()
    {
        try
        {
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_glDepthFunc", out var found) ? found : IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    public static void FirstWins() => Set(Less);

    public static void LastWins() => Set(LessOrEqual);

    private static void Set(uint func)
    {
        if (slot == IntPtr.Zero) return;
        var depthFunc = (delegate* unmanaged<uint, void>)*(IntPtr*)slot;
        if (depthFunc == null) return;
        Rlgl.DrawRenderBatchActive();
        depthFunc(func);
    }
}
