using System.Numerics;
using Engine.Core.Logging;
using Engine.Core.Routines;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;

namespace Engine.Core;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Physics = Engine.Physics.Physics;
using Input = Engine.Input.Input;

/// <summary>
/// Owns one run of the engine. Starting a host resets every piece of static engine and game state,
/// so tests and simulations never see the previous run.
/// </summary>
public abstract class Host : IDisposable
{
    private static Host? current;

    /// <summary>The data folder this host uses for saves.</summary>
    public string dataPath { get; }

    protected Host(string? dataPath, int seed)
    {
        current?.Dispose();
        current = this;
        ResetAll(dataPath);
        GameRandom.InitState(seed);
        this.dataPath = Application.persistentDataPath;
    }

    private static void ResetAll(string? dataPath)
    {
        // What the last run queued reaches the disk before anything of it is reset.
        SaveWriter.Reset();
        SaveProblems.Reset();
        SceneManager.Reset();
        RoutineScheduler.Reset();
        GameLoop.Reset();
        Physics.Reset();
        UIEventSystem.Reset();
        TextMeasure.Reset();
        AssetRegistry.Reset();
        Statics.RunResets();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset(dataPath);
        Log.ResetCount();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> seconds.</summary>
    protected void RunFrame(float realDeltaSeconds) => GameLoop.RunFrame(realDeltaSeconds, Input.Update);

    /// <summary>Puts back the fixed-step backlog a recording kept (<see cref="Time.fixedStepBacklog"/>).</summary>
    public void RestoreFixedStepBacklog(float seconds) => GameLoop.fixedBacklog = float.IsFinite(seconds) && seconds >= 0f ? seconds : 0f;

    /// <summary>Sets the drawing callback run after LateUpdate in every frame (a windowed host draws there).</summary>
    protected static void SetRenderCallback(Action? render) => GameLoop.render = render;

    public static bool isRunning => current is not null;

    /// <summary>Exceptions caught in game callbacks during this run.</summary>
    public int exceptionCount => GameLoop.exceptionCount;

    public void LoadScene(string sceneName) => SceneManager.LoadSceneNow(sceneName);

    /// <summary>Tells every behaviour the application went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (Application.isPaused == paused) return;
        Application.isPaused = paused;
        GameLoop.BroadcastApplicationPause(paused);
    }

    public void PointerDown(Vector2 pixels) => InputFeed.PointerDown(pixels);
    public void PointerMove(Vector2 pixels) => InputFeed.PointerMove(pixels);
    public void PointerUp() => InputFeed.PointerUp();
    public void PointerUp(Vector2 pixels) => InputFeed.PointerUp(pixels);
    public void PressBack() => InputFeed.BackKey();

    /// <summary>Saves go to the background writer (true) or are written before the call returns (false, the default).</summary>
    public bool backgroundSaves
    {
        get => SaveWriter.background;
        set => SaveWriter.background = value;
    }

    /// <summary>Ends the run: every queued save is written first, then the scenes are torn down.</summary>
    public virtual void Dispose()
    {
        if (current != this) return;
        SaveWriter.Flush();
        // The writer's mode belongs to this run: a save made after it (a tool, a test) is written at once again.
        SaveWriter.background = false;
        SceneManager.Reset();
        RoutineScheduler.Reset();
        GameLoop.Reset();
        AssetRegistry.Reset();
        Statics.RunResets();
        Application.ReleaseDataFolder();
        current = null;
    }
}
