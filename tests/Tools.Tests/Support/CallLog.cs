using Engine.Core;

namespace Tools.Tests.Support;

/// <summary>Collects named calls with the frame they happened on.</summary>
internal sealed class CallLog
{
    public readonly List<(string name, int frame)> calls = new();

    public Action Mark(string name) => () => calls.Add((name, Time.frameCount));

    public string[] Names => calls.Select(c => c.name).ToArray();

    public int FrameOf(string name) => calls.Single(c => c.name == name).frame;
}
