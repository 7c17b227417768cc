using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Which of two surfaces at the same depth wins: the one drawn first (<see cref="FirstWins"/>) or the one drawn
/// last (<see cref="LastWins"/>, Raylib's setting). Raylib has no call for it; where the OpenGL function cannot
/// be had, <see cref="available"/> is false.
/// </summary>
public static unsafe class DepthOrder
{
    private const uint Less = 0x0201, LessOrEqual = 0x0203;

    private static readonly GlFunction depthFunc = new("glad_glDepthFunc");

    public static bool available => depthFunc.available;

    public static void FirstWins() => Set(Less);

    public static void LastWins() => Set(LessOrEqual);

    private static void Set(uint func)
    {
        var call = (delegate* unmanaged<uint, void>)depthFunc.address;
        if (call == null) return;
        Rlgl.DrawRenderBatchActive();
        call(func);
    }
}
