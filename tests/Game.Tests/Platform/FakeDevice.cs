/*
 * Stands in for the device in tests, with settable memory and the engine's screen size.
 */
using Engine.Core;
using Engine.Platform;

namespace Game.Tests.Platform;

internal sealed class FakeDevice : IDeviceInfo
{
    public int systemMemorySize { get; set; }
    public int screenWidth => Screen.width;
    public int screenHeight => Screen.height;
    public string version => "9.9.9";
}
