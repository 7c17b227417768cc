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

    private static readonly delegate* unmanaged<uint, void> depthFunc = Find();

    public static bool available => depthFunc != null;

    private static delegate* unmanaged<uint, void> Find()
    {
        try
        {
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            if (!NativeLibrary.TryGetExport(library, "glad_glDepthFunc", out var slot)) return null;
            return (delegate* unmanaged<uint, void>)*(IntPtr*)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static void FirstWins() => Set(Less);

    public static void LastWins() => Set(LessOrEqual);

    private static void Set(uint func)
    {
        if (depthFunc == null) return;
        Rlgl.DrawRenderBatchActive();
        depthFunc(func);
    }
}
