using System.Numerics;
using Engine.Core;
using Game.UI.Controller;
using Game.UI.Transitions;

namespace Game.Core.Replay;

/// <summary>
/// The instant replay of the last goal. While a match is played it keeps the last seconds of the ball, the
/// foot and the figures in a ring of frames made at start; a goal keeps the seconds around it as the clip.
/// Played (from the pause popup or with the replay key), the match is paused as by the pause popup, the
/// clip is shown at half speed through the match's own camera, and then everything is put back where it
/// was. It draws no random numbers and moves nothing of the match for good: each frame the real places are
/// put back before anything else of the game runs, and the clip's places only stand in for the drawing.
/// </summary>
public sealed class ReplayController : Behaviour
{
    public static ReplayController? instance;

    static ReplayController() => Statics.Reset += () => instance = null;

    /// <summary>Match seconds of the clip before the goal and after it.</summary>
    public const float PreRollSeconds = 3f;
    public const float PostRollSeconds = 1f;
    /// <summary>Clip seconds shown per real second.</summary>
    public const float PlaybackSpeed = 0.5f;
    /// <summary>Frames kept: the clip's four seconds at 60 frames per second, with room to spare.</summary>
    public const int FrameCapacity = 256;
    public const int MaxTracks = 64;

    /// <summary>The popup shown over the replay (a banner and a skip button).</summary>
    public Prefab? popupTemplate;

    private readonly ReplayBuffer recent = new(FrameCapacity, MaxTracks);
    private readonly ReplayBuffer clip = new(FrameCapacity, MaxTracks);
    private readonly ReplayTracks field = new(MaxTracks);
    private readonly Vector3[] livePositions = new Vector3[MaxTracks];
    private readonly Quaternion[] liveRotations = new Quaternion[MaxTracks];
    private readonly Vector3[] liveScales = new Vector3[MaxTracks];
    private readonly ReplayLiveExtras extras = new();

    private float matchTime;
    /// <summary>Match seconds until the clip of the last goal is complete; negative when no goal waits.</summary>
    private float postRollLeft = -1f;
    private bool hasClip;
    private float playhead;
    private int cursor;
    private bool liveOverwritten;
    private CanvasBehaviour? popup;

    public bool playing { get; private set; }

    /// <summary>True when a goal of this match can be shown again.</summary>
    public bool canReplay => hasClip || (postRollLeft >= 0f && recent.frameCount >= 2);

    /// <summary>Match seconds the clip of the last goal covers (at most the pre-roll and the post-roll).</summary>
    public float clipSeconds => clip.duration;

    /// <summary>How far the replay has got, 0 to 1.</summary>
    public float progress => playing && clip.duration > 0f ? Math.Clamp(playhead / clip.duration, 0f, 1f) : 0f;

    /// <summary>Replays shown since the start (for the simulation's report).</summary>
    public int replaysShown { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A goal: the clip is made once the match has run on for the post-roll.</summary>
    public void OnGoal()
    {
        if (playing) return;
        postRollLeft = PostRollSeconds;
    }

    /// <summary>A new match, a level decided or left: the clip belongs to the match that is over.</summary>
    public void Forget()
    {
        Stop(closePopup: true);
        hasClip = false;
        postRollLeft = -1f;
        recent.Clear();
        clip.Clear();
        field.Invalidate();
        matchTime = 0f;
    }

    /// <summary>Shows the clip; false when there is none or a popup is still animating in.</summary>
    public bool Play()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        if (playing || ui is null || ui.transition || popupTemplate is null || !canReplay) return false;
        if (postRollLeft >= 0f) FinishClip();
        if (!hasClip) return false;
        // The same pause as the pause popup's: the match clock stops while the replay runs.
        Singleton.Expect(GameEventsContainer.instance)?.gamePauseEvent.TriggerEvent();
        ui.ShowPopup(popupTemplate);
        popup = ui.activePopupList.Count > 0 ? ui.activePopupList[^1] : null;
        playing = true;
        playhead = 0f;
        cursor = 0;
        replaysShown++;
        extras.Hide(GameController.instance);
        return true;
    }

    /// <summary>Ends the replay now and puts everything back.</summary>
    public void Skip() => Stop(closePopup: true);

    protected override void Update()
    {
        // Before anything else of the game reads them this frame, the real places are back.
        if (liveOverwritten) PutBackLive();
    }

    protected override void LateUpdate()
    {
        if (playing)
        {
            ShowFrame();
            return;
        }
        var match = Singleton.Expect(GameController.instance);
        if (match is null || !MatchState.onField || Time.deltaTime <= 0f) return;
        var tracks = field.Of(match);
        if (tracks.Length == 0) return;
        if (!recent.Follows(tracks)) recent.Follow(tracks);
        matchTime += Time.deltaTime;
        recent.Record(matchTime);
        if (postRollLeft < 0f) return;
        postRollLeft -= Time.deltaTime;
        if (postRollLeft <= 0f) FinishClip();
    }

    private void FinishClip()
    {
        float after = PostRollSeconds - Math.Max(0f, postRollLeft);
        clip.CopyLast(recent, PreRollSeconds + after);
        hasClip = clip.frameCount >= 2;
        postRollLeft = -1f;
    }

    private void ShowFrame()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        // Closed by anything else (every popup hidden at once): the replay ends with it.
        if (ui is null || popup is null || !IsOpen(ui, popup))
        {
            Stop(closePopup: false);
            return;
        }
        playhead += PlaybackSpeed * Time.unscaledDeltaTime;
        if (playhead >= clip.duration)
        {
            Stop(closePopup: true);
            return;
        }
        KeepLive();
        for (int i = 0; i < clip.trackCount; i++)
        {
            var t = clip.Track(i);
            if (t is null) continue;
            clip.Sample(playhead, i, ref cursor, out var p, out var r, out var s);
            t.localPosition = p;
            t.localRotation = r;
            t.localScale = s;
        }
        liveOverwritten = true;
    }

    private static bool IsOpen(InterfaceController ui, CanvasBehaviour popup)
    {
        var list = ui.activePopupList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == popup) return true;
        return false;
    }

    private void KeepLive()
    {
        for (int i = 0; i < clip.trackCount; i++)
        {
            var t = clip.Track(i);
            if (t is null) continue;
            livePositions[i] = t.localPosition;
            liveRotations[i] = t.localRotation;
            liveScales[i] = t.localScale;
        }
    }

    private void PutBackLive()
    {
        for (int i = 0; i < clip.trackCount; i++)
        {
            var t = clip.Track(i);
            if (t is null) continue;
            t.RestoreLocalPose(livePositions[i], liveRotations[i], liveScales[i]);
        }
        liveOverwritten = false;
    }

    private void Stop(bool closePopup)
    {
        if (!playing) return;
        if (liveOverwritten) PutBackLive();
        playing = false;
        extras.Show();
        var ui = Singleton.Expect(InterfaceController.instance);
        if (closePopup && ui is not null && popup is not null && ui.activePopupList.Count > 0 && ui.activePopupList[^1] == popup) ui.HidePopup();
        popup = null;
    }
}
