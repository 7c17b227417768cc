using Engine;

namespace Game.Tests.Interface;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool Open(string url) { opened.Add(url); return true; }
}
