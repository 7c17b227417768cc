namespace Engine;

/// <summary>The physics world. Stepped by the frame loop once per fixed step.</summary>
public static partial class Physics
{
    internal static void Simulate(float dt) { }
    internal static void Reset() { }
}
