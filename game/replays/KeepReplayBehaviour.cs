using Engine.Core;

namespace Game.Replays;

/// <summary>
/// Shows the level-end popups' KEEP REPLAY button while the match just ended is recorded and not yet kept; a
/// press keeps it for good (the stats screen lists it, WATCH plays it). A popup that opens in the frame the
/// match ends is told when its recording is complete, at the end of that frame.
/// </summary>
public sealed class KeepReplayBehaviour : Behaviour
{
    /// <summary>The button, shown and hidden as a whole.</summary>
    public GameObject? button;

    private MatchRecorder? recorder;
    private Action<ReplayFile>? onRecorded;

    protected override void OnEnable()
    {
        recorder = MatchRecorder.instance;
        if (recorder is not null) recorder.recorded += onRecorded ??= _ => Refresh();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (recorder is not null && onRecorded is not null) recorder.recorded -= onRecorded;
        recorder = null;
    }

    public void Keep()
    {
        if (Singleton.Expect(MatchRecorder.instance)?.last is not { } file) return;
        ReplayViewer.Keep(file);
        Refresh();
    }

    private void Refresh()
    {
        // The level-end popups are also built alone (their tests), with no recorder: the button stays hidden then.
        var last = MatchRecorder.instance?.last;
        button?.SetActive(last is not null && !ReplayLibrary.IsKept(last));
    }
}
