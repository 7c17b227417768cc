using Engine.Platform;

namespace Game.Tests.Interface;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    /// <summary>What Open answers: false stands for an opener program that could not be started.</summary>
    public bool handsOver = true;
    private Action<string>? failedLater;

    public bool Open(string url) => Open(url, static _ => { });

    public bool Open(string url, Action<string> failedLater)
    {
        opened.Add(url);
        this.failedLater = failedLater;
        return handsOver;
    }

    /// <summary>The system's program gives up on the last address, as it does a moment after taking it when nothing can show it.</summary>
    public void GiveUp() => failedLater?.Invoke(opened[^1]);
}
