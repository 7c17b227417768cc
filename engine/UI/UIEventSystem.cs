namespace Engine;

/// <summary>Turns the pointer into interface presses; runs in the input phase of every frame.</summary>
public static partial class UIEventSystem
{
    internal static void Process() { }
    internal static void Reset() { }
}
