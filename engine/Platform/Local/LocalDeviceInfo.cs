using Engine.Core;

namespace Engine.Platform.Local;

/// <summary>This machine: memory as the runtime sees it, the host's screen, the application version.</summary>
public sealed class LocalDeviceInfo : IDeviceInfo
{
    public int systemMemorySize
    {
        get
        {
            long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
    }

    public int screenWidth => Screen.width;
    public int screenHeight => Screen.height;
    public string version => Application.version;
}
