using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Replays;

/// <summary>
/// Plays a replay's match again in the running game: waits for a quiet home screen, then puts the start back
/// (random sequence, physics backlog) at the point of the frame where the match began and starts it the same
/// way, and from there hands each recorded frame its time and input. The host steps the frames; the same
/// stage serves the headless check and the window.
/// </summary>
public sealed class ReplayStage
{
    /// <summary>Quiet frames of the home screen before the match is started (its fades and popups are over).</summary>
    public const int QuietFrames = 30;

    private readonly ReplayFile file;
    private readonly InputTrackReader reader;
    private int quiet;

    public ReplayStage(ReplayFile file, byte[] inputs)
    {
        this.file = file;
        reader = new InputTrackReader(inputs);
    }

    /// <summary>Frames of the match handed out so far.</summary>
    public int framesPlayed { get; private set; }

    public bool started { get; private set; }

    /// <summary>The screen the match is played on, in pixels: the recorded frame's, and the recording's first until it starts.</summary>
    public (int width, int height) screenSize => started ? (reader.width, reader.height) : (file.screenWidth, file.screenHeight);

    /// <summary>Every recorded frame has been handed out.</summary>
    public bool finished => started && framesPlayed >= file.frames;

    /// <summary>After the match the devices click again (the window goes on showing the game).</summary>
    public void ReleaseClicks() => UIEventSystem.recordedClicksOnly = false;

    /// <summary>Why the input could not be read on; null while it reads well.</summary>
    public string? problem => reader.problem ?? (finished && !reader.atEnd ? "its input goes on past its last frame" : null);

    /// <summary>
    /// Before a frame of the game while the home screen settles: true once the match starts with the coming frame.
    /// </summary>
    public bool ReadyToStart()
    {
        if (started) return true;
        quiet = MatchState.menuCalm ? quiet + 1 : 0;
        return quiet > QuietFrames;
    }

    /// <summary>Sets up the coming frame of the match; false when there is none (the end, or a track that does not add up).</summary>
    public bool NextFrame(Host host, out float seconds)
    {
        seconds = 0f;
        if (finished || !reader.Next()) return false;
        Action? start = started ? null : StartAction(host);
        started = true;
        framesPlayed++;
        // The devices' own input has no say in a recorded match.
        InputFeed.Discard();
        var events = reader.frameEvents;
        for (int i = 0; i < events.Length; i++) InputFeed.Replay(events[i]);
        if (reader.width != Screen.width || reader.height != Screen.height) Screen.SetWindowSize(reader.width, reader.height);
        if (reader.paused is bool paused) host.SetApplicationPaused(paused);
        Schedule(start, reader.frameClicks.Count > 0 ? reader.frameClicks.ToArray() : null);
        seconds = reader.delta;
        return true;
    }

    /// <summary>
    /// The match's start (on its first frame) and the buttons the frame clicked, each at the point of the frame the
    /// recording had it: the start where it began, the clicks after the interface took its input. Clicks of the
    /// devices do nothing meanwhile.
    /// </summary>
    private void Schedule(Action? start, string[]? clickedPaths)
    {
        if (start is not null)
        {
            if ((StartPhase)file.startPhase == StartPhase.AfterRoutines) FrameHooks.afterRoutines = start;
            else FrameHooks.afterInterface = start;
        }
        if (clickedPaths is null) return;
        var before = FrameHooks.afterInterface;
        FrameHooks.afterInterface = () =>
        {
            before?.Invoke();
            for (int i = 0; i < clickedPaths.Length; i++)
                if (ButtonPath.Find(clickedPaths[i]) is { } button) UIEventSystem.ClickRecorded(button);
        };
    }

    private Action StartAction(Host host)
    {
        var hub = GameEventsContainer.instance ?? throw new InvalidOperationException("The game scene has no event hub");
        var s = file.randomState;
        var state = new RandomState((uint)s[0], (uint)s[1], (uint)s[2], (uint)s[3], s[4]);
        float backlog = BitConverter.Int32BitsToSingle(file.fixedBacklogBits);
        var startEvent = (MatchStart)file.start == MatchStart.Continue ? hub.gameContinuePlayEvent : hub.GUICanvasGame;
        var recorder = Singleton.Expect(MatchRecorder.instance);
        void Start()
        {
            GameRandom.playState = state;
            host.RestoreFixedStepBacklog(backlog);
            PooledBallCarryOver.Give(file.ballCarryBits);
            if (recorder is not null)
            {
                recorder.nextMode = file.mode;
                // A league level's key is worked out again from the records put back, so it is checked too.
                recorder.nextLevelKey = file.mode == ReplayModes.Daily ? file.levelKey : null;
            }
            UIEventSystem.recordedClicksOnly = true;
            startEvent.TriggerEvent();
        }
        return Start;
    }
}
