using System.Diagnostics;
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Startup;
using Desktop.Window;
using Engine.Audio;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;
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
    private readonly DesktopInput input = new();
    private readonly FrameStats stats = new();
    private readonly WindowFocus focus = new();
    private readonly StartupFigures startup = new();
    private readonly FramePacer pacer = new();
    private readonly VerticalSync verticalSync = new();
    private readonly Action pollInput;
    private Host? host;
    private FrameRenderer? renderer;
    private RaylibAudioOutput? audio;
    private long drawTicks;
    private bool screenshotSaved;
    /// <summary>F12 was pressed: the next drawn frame goes to the pictures folder.</summary>
    private bool playerScreenshotDue;
    private bool drewThisFrame;
    private string? windowStatePath;
    private long swapTicks;
    private int scriptFrame;

    private readonly DesktopScript? script;
    /// <summary>Set when the window shows a replay file instead of the game (<c>--replay</c>).</summary>
    private readonly ReplayWatch? watch;

    private DesktopGame(DesktopOptions options, DesktopScript? script, ReplayWatch? watch)
    {
        this.options = options;
        this.script = script;
        this.watch = watch;
        pollInput = () => input.Poll(window.letterbox);
        botFrame = BotFrame;
        runBotStep = _ => botStep!();
    }

    /// <summary>Shows a replay file's match in the window, with the game's own scenes.</summary>
    public static int Watch(DesktopOptions options, ReplayWatch watch, DesktopScript? script = null) => Run(options, Game.Scenes.GameScenes.RegisterAll, "Loading", script, watch);

    /// <summary>Runs the game's own scenes, starting with the loading scene.</summary>
    public static int Run(DesktopOptions options) => Run(options, Game.Scenes.GameScenes.RegisterAll, "Loading");

    /// <summary>Runs whatever scenes <paramref name="registerScenes"/> registers, starting with <paramref name="firstScene"/>.</summary>
    /// <returns>0 after a normal end; 1 when no window opened, the screenshot failed or the content is broken.</returns>
    public static int Run(DesktopOptions options, Action registerScenes, string firstScene, DesktopScript? script = null, ReplayWatch? watch = null)
    {
        try
        {
            using var game = new DesktopGame(options, script, watch);
            return game.Play(registerScenes, firstScene);
        }
        catch (Game.Content.ContentException e)
        {
            // The game's own data is broken: one line naming the file and the field, as the headless run reports it.
            Log.Record(LogLevel.Error, e.Message);
            Console.Error.WriteLine("ricochet-cup: " + e.Message);
            return 1;
        }
    }

    private int Play(Action registerScenes, string firstScene)
    {
        // From the start: a signal while the window opens still ends the game cleanly.
        using var stopSignals = new StopSignals();
        signals = stopSignals;
        // Before the font's worker, the window and the driver make their first large pictures.
        nativeHeap.OwnPagesForBlocksFrom(NativeHeap.OwnPagesFrom);
        int seed = options.seed ?? Environment.TickCount;
        // A level end hands its saves to the background writer; disposing the host (window closed, quit) flushes them.
        if (options.autoplay)
        {
            autoPlay = new AutoPlay(options.dataDir, seed, options.bot, Draw);
            host = autoPlay.host;
            // Once the player took over, the game steps as the bot's host did.
            stepGame = _ => autoPlay.host.Step();
        }
        else
        {
            var desktopHost = new DesktopHost(options.dataDir, seed, Draw) { backgroundSaves = true };
            host = desktopHost;
            stepGame = desktopHost.Frame;
        }
        ConnectReplays();
        var saved = LoadWindowState();
        var art = new EarlyArt();
        if (watch is not null) window.gameSize = watch.screenSize;
        if (!window.Open(Engine.Core.Application.productName, saved))
        {
            art.Dispose();
            Console.Error.WriteLine("ricochet-cup: no window could be opened (is a display available?)");
            return 1;
        }
        renderer = new FrameRenderer(window, art) { drawAll = options.drawAll };
        Screen.SetWindowSize(window.width, window.height);
        audio = RaylibAudioOutput.TryOpen();
        AudioSource.output = audio;
        registerScenes();

        framesLeft = options.screenshotPath is null ? -1 : options.screenshotFrames;
        clock.Start();
        last = clock.ElapsedTicks;
        if (autoPlay is not null)
        {
            input.watchOnly = true;
            autoPlay.Play(botFrame);
            input.watchOnly = false;
        }
        else host.LoadScene(firstScene);
        while (WindowFrame(stepGame)) { }
        SaveWindowState();
        string report = stats.Summary() + Environment.NewLine + renderer!.Summary() + $"; presenting mean {FrameStats.Milliseconds(swapTicks) / Math.Max(1, stats.frames):0.00} ms"
            + Environment.NewLine + startup.Summary();
        if (script is not null)
        {
            script.frameReport = report;
            script.drawAllocations = (renderer.framesDrawn, renderer.framesAllocating);
            script.smallestText = (renderer.smallestText.capPixels, renderer.smallestText.text);
            script.memoryReleases = (memoryReleases, nativeHeap.trims);
        }
        if (options.autoplay && options.screenshotPath is null) Console.Error.WriteLine(report);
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

    private int framesLeft, frame;
    private readonly Stopwatch clock = new();
    private long last;
    private StopSignals? signals;
    private AutoPlay? autoPlay;
    /// <summary>Steps the game by one frame of the given real seconds.</summary>
    private Action<float> stepGame = _ => { };
    /// <summary>Runs one frame of the bot inside a frame of the window; false ends the bot's run.</summary>
    private readonly Func<Action, bool> botFrame;
    private Action? botStep;
    private readonly Action<float> runBotStep;

    /// <summary>One frame of the window around one step of the game; false (and no frame) once the loop is over.</summary>
    private bool WindowFrame(Action<float> step)
    {
        if (Raylib.WindowShouldClose() || signals?.requested == true || Engine.Core.Application.quitRequested || framesLeft == 0 || script?.finished == true || watch?.done == true) return false;
        long start = clock.ElapsedTicks;
        // A screenshot run steps even frames so what it shows does not depend on the machine's speed.
        float dt = framesLeft >= 0 || script is not null ? 1f / MaxFrameRate : MathF.Min(MaxFrameSeconds, (float)((start - last) / (double)Stopwatch.Frequency));
        last = start;
        BeforeFrame();
        if (watch is not null)
        {
            // Paused, or the frame half speed holds back: the same picture again.
            if (watch.Step(host!, dt, input.taps) is not float watched)
            {
                DrawStill();
                WaitForNextFrame();
                return true;
            }
            dt = watched;
        }
        script?.BeforeFrame(frame);
        scriptFrame = frame;
        drawTicks = 0;
        long t0 = Stopwatch.GetTimestamp();
        window.BeginFrame();
        step(dt);
        long t1 = Stopwatch.GetTimestamp();
        long drawnInFrame = drawTicks;
        if (playerScreenshotDue && drewThisFrame) SavePlayerScreenshot();
        if (framesLeft == 1 && options.screenshotPath is not null) screenshotSaved = window.SaveScreenshot(options.screenshotPath);
        if (script?.ScreenshotAfter(frame) is string shot) window.SaveScreenshot(shot);
        frame++;
        long t2 = Stopwatch.GetTimestamp();
        window.EndFrame();
        // Drawing ended with a poll of the window system: take what it brought before anything polls again.
        input.Sample(window.letterbox);
        bool starting = !startup.done;
        if (starting)
        {
            startup.AfterPresent(StartupClock.nowMs);
            if (startup.done)
            {
                Log.Info("Start: " + startup.Summary());
                releaseMemoryAt = frame + ReleaseAfterStartFrames;
            }
        }
        audio?.Tick();
        if (frame == releaseMemoryAt || BackOnTheMenu()) ReleaseMemory();
        long t3 = Stopwatch.GetTimestamp();
        // Only a screenshot run, a scripted one or the bot's reports frame times; a player's session keeps no growing history.
        if (options.screenshotPath is not null || script is not null || options.autoplay)
        {
            stats.Add(FrameStats.Milliseconds(t1 - t0 - drawnInFrame), FrameStats.Milliseconds(drawnInFrame + t3 - t2));
            // The frame that first showed a pressable screen still belongs to the start.
            if (starting && startup.done) stats.MarkSettled();
            swapTicks += t3 - t2;
        }
        if (framesLeft > 0) framesLeft--;
        // Until the first screen that takes a press, frames follow each other at once: the loading screen's
        // waits are counted in frames, so it looks the same, only sooner on a machine that draws it quickly.
        else if (script is null && !starting)
        {
            if (frame % VerticalSyncCheckFrames == 0) verticalSync.Update(MaxFrameRate);
            WaitForNextFrame();
        }
        return true;
    }

    /// <summary>A frame of the bot's, as long as the window stays open and the player has not touched anything.</summary>
    private bool BotFrame(Action step)
    {
        botStep = step;
        return WindowFrame(runBotStep) && !input.playerActed;
    }

    private void BeforeFrame()
    {
        if (input.TakeFullscreenRequest()) window.ToggleFullscreen();
        if (input.TakeScreenshotRequest()) playerScreenshotDue = true;
        if (watch is not null) window.gameSize = watch.screenSize;
        window.Refresh();
        Screen.SetWindowSize(window.width, window.height);
        var change = focus.Poll();
        if (change == WindowFocus.Change.Lost)
        {
            input.Cancel();
            host!.SetApplicationPaused(true);
            ReleaseMemory();
        }
        else if (change == WindowFocus.Change.Regained)
        {
            host!.SetApplicationPaused(false);
        }
        input.Sample(window.letterbox);
        renderer!.UpdateCursor();
    }

    /// <summary>The game's replay buttons open a window of their own; a window that shows a replay records none.</summary>
    private void ConnectReplays()
    {
        Game.Daily.DailyChallenge.forcedDate = options.dailyDate;
        if (watch is null) Game.Replays.ReplayViewer.open = ReplayCommands.OpenInNewWindow;
        else Game.Replays.ReplayLibrary.keepRecent = false;
    }

    /// <summary>Draws the scene as it stands, without a frame of the game.</summary>
    private void DrawStill()
    {
        window.BeginFrame();
        Draw();
        window.EndFrame();
        input.Sample(window.letterbox);
    }

    private void Draw()
    {
        drewThisFrame = false;
        // Between the game's update and the drawing, and again before the picture is shown: a click that
        // starts and ends while a slow frame is drawn is still seen as a press and a release.
        input.Poll(window.letterbox);
        if (script is not null && !script.DrawsFrame(scriptFrame)) return;
        long t = Stopwatch.GetTimestamp();
        renderer!.Draw();
        drawTicks += Stopwatch.GetTimestamp() - t;
        drewThisFrame = true;
        input.Poll(window.letterbox);
    }

    /// <summary>Frames after the first pressable screen at which the memory the start used is given back.</summary>
    private const int ReleaseAfterStartFrames = 60;

    private int releaseMemoryAt = -1;
    private bool wasInMatch;

    /// <summary>True once when the menu comes back after a match: a moment nobody plays, to give back what the match used.</summary>
    private bool BackOnTheMenu()
    {
        var ui = Game.UI.Controller.InterfaceController.instance;
        bool inMatch = ui is not null && ui.sceneState == Game.UI.Controller.SceneState.GAME;
        bool back = wasInMatch && ui is not null && !inMatch;
        wasInMatch = inMatch;
        return back;
    }

    private readonly NativeHeap nativeHeap = new();
    private int memoryReleases;

    /// <summary>
    /// Gives back to the system the memory the start (painting pictures, building the scenes, making the
    /// driver's first textures and programs) used and no longer needs, and does so again whenever the menu
    /// comes back after a match and whenever the game goes to the background: a collection that compacts and
    /// returns free managed memory, then the C heap's free pages, a few milliseconds at moments nobody plays.
    /// </summary>
    private void ReleaseMemory()
    {
        memoryReleases++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        nativeHeap.Trim();
    }

    /// <summary>Frames a second while the window is in the background (unfocused, minimised or hidden).</summary>
    public const int BackgroundFrameRate = 4;

    /// <summary>
    /// Waits out the rest of the frame. In front, the window system is polled about once a millisecond, so a
    /// short click is still seen; in the background the loop only keeps the game ticking over.
    /// </summary>
    /// <summary>How often the display the window is on is looked at again, for its refresh rate.</summary>
    private const int VerticalSyncCheckFrames = 60;

    private void WaitForNextFrame()
    {
        if (Engine.Core.Application.isPaused)
        {
            pacer.Wait(BackgroundFrameRate, 20, pollInput);
            return;
        }
        int fps = Engine.Core.Application.targetFrameRate;
        pacer.Wait(fps <= 0 || fps > MaxFrameRate ? MaxFrameRate : fps, 1, pollInput);
    }

    /// <summary>
    /// The window as the player left it; a screenshot run always starts from the default window, so its
    /// picture does not depend on how the game was last played.
    /// </summary>
    private WindowState LoadWindowState()
    {
        var state = new WindowState();
        if (options.screenshotPath is not null) return state;
        windowStatePath = Path.Combine(host!.dataPath, WindowState.FileName);
        JsonFile.Load(windowStatePath, state);
        return state;
    }

    private void SaveWindowState()
    {
        if (windowStatePath is not null) JsonFile.Save(windowStatePath, window.CurrentState());
    }

    /// <summary>F12: the frame just drawn goes to the pictures folder, and a toast says where.</summary>
    private void SavePlayerScreenshot()
    {
        playerScreenshotDue = false;
        string folder = ScreenshotFolder.Resolve();
        try
        {
            Directory.CreateDirectory(folder);
            string path = ScreenshotFolder.NewFile(folder, DateTime.Now);
            if (!window.SaveScreenshot(path)) throw new IOException("the picture could not be written");
            Log.Info("Screenshot saved to " + path);
            Game.UI.Hud.NoticeToastBehaviour.Show("SCREENSHOT SAVED IN " + ScreenshotFolder.ForDisplay(folder) + "\n" + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not save a screenshot in {folder}: {e.Message}");
            Game.UI.Hud.NoticeToastBehaviour.Show("SCREENSHOT NOT SAVED\n" + ScreenshotFolder.ForDisplay(folder) + " cannot be written");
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
