namespace Engine.Core;

/// <summary>A scene load that runs over several frames; the scene is built at the end of the frame that completes it.</summary>
public sealed class AsyncOperation
{
    internal readonly string sceneName;
    internal int framesLeft;

    internal AsyncOperation(string sceneName, int frames)
    {
        this.sceneName = sceneName;
        framesLeft = frames;
    }

    /// <summary>Load progress 0 to 1; stays at 0.9 while <see cref="allowSceneActivation"/> is false.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>When false, loading stops short of switching to the new scene.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
