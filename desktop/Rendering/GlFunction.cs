using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// An OpenGL function Raylib has no call for, taken from the loader inside Raylib's library. The loader keeps
/// each function's address in a slot of its own; the address is read at every call, because each window's
/// context loads it anew and one kept from a closed window points into a driver that is gone.
/// </summary>
public sealed unsafe class GlFunction
{
    private readonly IntPtr slot;

    /// <param name="loaderName">The slot's exported name in Raylib's library, such as <c>glad_glDepthFunc</c>.</param>
    public GlFunction(string loaderName) => slot = Find(loaderName);

    /// <summary>Whether Raylib's library has the slot at all.</summary>
    public bool available => slot != IntPtr.Zero;

    /// <summary>The function's address in the current context, or zero where there is none.</summary>
    public IntPtr address => slot == IntPtr.Zero ? IntPtr.Zero : *(IntPtr*)slot;

    private static IntPtr Find(string loaderName)
    {
        try
        {
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, loaderName, out var found) ? found : IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }
}
