namespace Engine.Platform;

/// <summary>Facts about the device.</summary>
public interface IDeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    int systemMemorySize { get; }
    /// <summary>Current screen size in pixels.</summary>
    int screenWidth { get; }
    int screenHeight { get; }
    string version { get; }
}
