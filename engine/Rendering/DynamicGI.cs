namespace Engine.Rendering;

/// <summary>Environment lighting. Our renderer derives it from <see cref="RenderSettings"/> every frame, so a refresh only counts.</summary>
public static class DynamicGI
{
    /// <summary>How many refreshes were asked for since the host started.</summary>
    public static int updateCount { get; private set; }

    public static void UpdateEnvironment() => updateCount++;

    internal static void Reset() => updateCount = 0;
}
