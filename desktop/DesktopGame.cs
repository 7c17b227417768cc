using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Runs the game in a window: opens it, starts the host and the first scene, and steps frames with real
/// time until the window closes or the game quits (or, for a screenshot run, for a number of frames).
/// </summary>
public sealed class DesktopGame : IDisposable
{
    public const int MaxFrameRate = 60;
    /// <summary>Longest frame fed to the game, so a stall (window dragged, debugger) does not jump the match.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly DesktopOptions options;
    private readonly GameWindow window = new();
    private readonly PointerInput input = new();
    private readonly FrameStats stats = new();
    private readonly WindowFocus focus = new();
    private readonly StartupFigures startup = new();
    private DesktopHost? host;
    private FrameRenderer? renderer;
    private RaylibAudioOutput? audio;
    private long drawTicks;
    private bool screenshotSaved;
    private long swapTicks;
    private int scriptFrame;

    private readonly DesktopScript? script;

    private DesktopGame(DesktopOptions options, DesktopScript? script)
    {
        this.options = options;
        this.script = script;
    }

    /// <summary>Runs the game's own scenes, starting with the loading scene.</summary>
    public static int Run(DesktopOptions options) => Run(options, Game.GameScenes.RegisterAll, "Loading");

    /// <summary>Runs whatever scenes <paramref name="registerScenes"/> registers, starting with <paramref name="firstScene"/>.</summary>
    public static int Run(DesktopOptions options, Action registerScenes, string firstScene, DesktopScript? script = null)
    {
        using var game = new DesktopGame(options, script);
        return game.Play(registerScenes, firstScene);
    }

    private int Play(Action registerScenes, string firstScene)
    {
        var art = new EarlyArt();
        if (!window.Open(Engine.Application.productName))
        {
            art.Dispose();
            Console.Error.WriteLine("ricochet-cup: no window could be opened (is a display available?)");
            return 1;
        }
        int seed = options.seed ?? Environment.TickCount;
        renderer = new FrameRenderer(window, art);
        host = new DesktopHost(options.dataDir, seed, Draw);
        Screen.SetWindowSize(window.width, window.height);
        audio = RaylibAudioOutput.TryOpen();
        AudioSource.output = audio;
        registerScenes();
        host.LoadScene(firstScene);

        int framesLeft = options.screenshotPath is null ? -1 : options.screenshotFrames;
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !Engine.Application.quitRequested && framesLeft != 0 && script?.finished != true)
        {
            long start = clock.ElapsedTicks;
            // A screenshot run steps even frames so what it shows does not depend on the machine's speed.
            float dt = framesLeft >= 0 || script is not null ? 1f / MaxFrameRate : MathF.Min(MaxFrameSeconds, (float)((start - last) / (double)Stopwatch.Frequency));
            last = start;
            BeforeFrame();
            script?.BeforeFrame(frame);
            scriptFrame = frame;
            drawTicks = 0;
            long t0 = Stopwatch.GetTimestamp();
            window.BeginFrame();
            host.Frame(dt);
            long t1 = Stopwatch.GetTimestamp();
            long drawnInFrame = drawTicks;
            if (framesLeft == 1 && options.screenshotPath is not null) screenshotSaved = window.SaveScreenshot(options.screenshotPath);
            if (script?.ScreenshotAfter(frame) is string shot) window.SaveScreenshot(shot);
            frame++;
            long t2 = Stopwatch.GetTimestamp();
            window.EndFrame();
            bool starting = !startup.done;
            if (starting) startup.AfterPresent(StartupClock.nowMs);
            audio?.Tick();
            long t3 = Stopwatch.GetTimestamp();
            // Only a screenshot run or a scripted one reports frame times; a long session keeps no growing history.
            if (options.screenshotPath is not null || script is not null)
            {
                stats.Add(FrameStats.Milliseconds(t1 - t0 - drawnInFrame), FrameStats.Milliseconds(drawnInFrame + t3 - t2));
                // The frame that first showed a pressable screen still belongs to the start.
                if (starting && startup.done) stats.MarkSettled();
                swapTicks += t3 - t2;
            }
            if (framesLeft > 0) framesLeft--;
            else if (script is null) WaitForNextFrame(clock, start);
        }
        string report = stats.Summary() + Environment.NewLine + renderer!.Summary() + $"; presenting mean {FrameStats.Milliseconds(swapTicks) / Math.Max(1, stats.frames):0.00} ms"
            + Environment.NewLine + startup.Summary();
        if (script is not null) script.frameReport = report;
        if (options.screenshotPath is not null)
        {
            Console.Error.WriteLine(report);
            if (!screenshotSaved)
            {
                Console.Error.WriteLine("ricochet-cup: could not write the screenshot to " + options.screenshotPath);
                return 1;
            }
        }
        return 0;
    }

    private void BeforeFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullscreen();
        window.Refresh();
        Screen.SetWindowSize(window.width, window.height);
        var change = focus.Poll();
        if (change == WindowFocus.Change.Lost)
        {
            input.Cancel();
            host!.SetApplicationPaused(true);
        }
        else if (change == WindowFocus.Change.Regained)
        {
            host!.SetApplicationPaused(false);
        }
        input.Poll(window.letterbox);
        renderer!.UpdateCursor();
    }

    private void Draw()
    {
        if (script is not null && !script.DrawsFrame(scriptFrame)) return;
        long t = Stopwatch.GetTimestamp();
        renderer!.Draw();
        drawTicks += Stopwatch.GetTimestamp() - t;
    }

    private static void WaitForNextFrame(Stopwatch clock, long frameStart)
    {
        int fps = Engine.Application.targetFrameRate;
        fps = fps <= 0 || fps > MaxFrameRate ? MaxFrameRate : fps;
        double frameSeconds = 1.0 / fps;
        while (true)
        {
            double left = frameSeconds - (clock.ElapsedTicks - frameStart) / (double)Stopwatch.Frequency;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }

    public void Dispose()
    {
        AudioSource.output = null;
        host?.Dispose();
        renderer?.Dispose();
        audio?.Dispose();
        window.Dispose();
    }
}
