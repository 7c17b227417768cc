using System.Numerics;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// Runs the engine without a window at a fixed 1/60 s per frame: for tests and the simulation.
/// The screen is 1080 × 1920 pixels unless told otherwise.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="dataPath">Save folder; a fresh temporary folder when null.</param>
    /// <param name="seed">Seed of <see cref="GameRandom"/>.</param>
    public HeadlessHost(string? dataPath = null, int seed = 1, int screenWidth = 1080, int screenHeight = 1920)
        : base(dataPath ?? NewTempFolder(), seed)
    {
        Screen.SetWindowSize(screenWidth, screenHeight);
        ownsFolder = dataPath is null;
    }

    private readonly bool ownsFolder;

    private static string NewTempFolder() => Path.Combine(Path.GetTempPath(), "ricochet-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (frameWrapper is null) RunFrame(FrameSeconds);
        else frameWrapper(runFrame ??= () => RunFrame(FrameSeconds));
    }

    private Action? runFrame;

    /// <summary>
    /// When set, every step runs inside it: a window that lets a bot play through this host (an attract mode)
    /// polls, presents and paces around the frame it is handed, and may end the bot's run by throwing.
    /// </summary>
    public Action<Action>? frameWrapper { get; set; }

    /// <summary>Sets the drawing callback run after LateUpdate in every frame, as a windowed host has.</summary>
    public void SetDrawing(Action? draw) => SetRenderCallback(draw);

    /// <summary>Runs one frame of <paramref name="seconds"/> (a recorded frame played back).</summary>
    public void Step(float seconds) => RunFrame(seconds);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; returns false when it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses, moves in <paramref name="frames"/> even steps and releases the pointer, one frame per step.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>
    /// Presses and releases the pointer at the centre of the named active button drawn on top, one frame
    /// each (press frame, release frame); throws when no such button is on screen.
    /// </summary>
    public void Click(string objectName)
    {
        if (!TryClick(objectName)) throw new InvalidOperationException($"No active button named '{objectName}' is on screen");
    }

    /// <summary>As <see cref="Click"/>, returning false instead of throwing when the button is not on screen.</summary>
    public bool TryClick(string objectName)
    {
        var button = UIEventSystem.FindTopButton(objectName);
        if (button?.transform is not RectTransform rt) return false;
        var centre = rt.GetScreenRect().center;
        PointerDown(centre);
        Step();
        PointerUp(centre);
        Step();
        return true;
    }

    /// <summary>Screen size helper for tests that think in fractions of the screen.</summary>
    public Vector2 ScreenPoint(float fx, float fy) => new(Screen.width * fx, Screen.height * fy);

    public override void Dispose()
    {
        base.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
