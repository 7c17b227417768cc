namespace Engine.Core;

/// <summary>The engine clock. Set by the frame loop; game code only reads it (and sets <see cref="timeScale"/>).</summary>
public static class Time
{
    /// <summary>Seconds of scaled time since the last frame.</summary>
    public static float deltaTime { get; private set; }
    /// <summary>Seconds of real time since the last frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; private set; }
    /// <summary>Seconds of scaled time since the start.</summary>
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    /// <summary>Frames started since the start; the first frame is 1.</summary>
    public static int frameCount { get; private set; }
    /// <summary>Physics step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>At most this much scaled time is simulated by physics in one frame (avoids a spiral after a stall).</summary>
    public static float maximumDeltaTime { get; set; } = 0.3333333f;
    /// <summary>True while fixed steps run, so <see cref="deltaTime"/> reads the fixed step there.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>
    /// Scaled seconds carried over to the next frame's fixed steps. With it, the seed and the input, a run can
    /// be picked up again exactly where it was (a match recording keeps it).
    /// </summary>
    public static float fixedStepBacklog => GameLoop.fixedBacklog;

    private static float _timeScale = 1f;
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void BeginFrame(float realDelta)
    {
        frameCount++;
        unscaledDeltaTime = realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * _timeScale;
        time += deltaTime;
        unscaledTime += realDelta;
    }

    internal static void Reset()
    {
        deltaTime = 0f; unscaledDeltaTime = 0f; time = 0f; unscaledTime = 0f; frameCount = 0;
        fixedDeltaTime = 0.02f; maximumDeltaTime = 0.3333333f; _timeScale = 1f; inFixedTimeStep = false;
    }
}
