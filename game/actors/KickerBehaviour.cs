using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Core;
using Game.Data;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>
/// The player's kicking foot. Before the kick a sideways drag turns it to aim and the release kicks; after
/// the kick a new drag slides it along its line so it can meet the ball again. The drag picks only the
/// direction: the ball's speed comes from the kick trigger. The aiming keys drive the same drag (see the
/// keys part of this class), so a key aim has the same limits and the same line.
/// </summary>
public partial class KickerBehaviour : Behaviour
{
    public enum DraggingStatus { NONE = 0, DRAGGING = 1, CANCELED = 2, RELEASED = 3 }

    /// <summary>The point the foot faces at rest and, once <see cref="follow_goal"/> is set, after the kick.</summary>
    public static readonly Vector3 GoalPoint = new(0f, 0f, 30f);

    /// <summary>The leg, eased back to <see cref="front"/> at every reset.</summary>
    public Rigidbody? swingerRigidBody;
    public RotatorBehaviour? rotator;
    /// <summary>The aiming line's object, shown while aiming.</summary>
    public GameObject? aimTrajectory;
    /// <summary>The leg's rest rotation, Euler angles in degrees.</summary>
    public Vector3 front = new(90f, 0f, 0f);

    /// <summary>Where the current touch began, screen pixels.</summary>
    public Vector2 start_position;
    public bool ball_kicked;
    public bool follow_goal;
    public bool slide_informed;
    public DraggingStatus draggingStatus = DraggingStatus.NONE;

    private RoutineHandle legResetRoutine;
    private RoutineHandle travelRoutine;
    private RoutineHandle postKickRoutine;

    protected override void Awake() => afterKick = new FollowGoalAfterKick(this);

    // Whether the foot took input when this frame began (kept at the end of the last one).
    private bool liveAtFrameStart;

    // Whether the interface left the match in play last frame (no popup, no menu).
    private bool inPlayBefore;
    // The current touch went down while the match was in play; one that began on a popup or the menu is theirs.
    private bool touchBeganInPlay;

    protected override void Update()
    {
        bool inPlay = MatchState.takesShots;
        // Keys held down while a popup or the menu had them were pressed for those: the foot waits for new presses.
        if (inPlay && !inPlayBefore) Input.ConsumeHeldKeys();
        inPlayBefore = inPlay;
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) touchBeganInPlay = inPlay;

        if (!ControlsLive())
        {
            if (draggingStatus == DraggingStatus.DRAGGING) draggingStatus = DraggingStatus.NONE;
            // A popup opened earlier in this frame (the back, pause or replay key) takes the input from now on,
            // but the frame began in play: a foot held to the goal goes on facing it, as it would without the popup.
            if (liveAtFrameStart && (Input.touchCount > 0 || KeysHeld())) FaceGoal();
            return;
        }
        if (Input.touchCount == 0)
        {
            UpdateKeys();
            return;
        }
        if (!touchBeganInPlay) return;

        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                start_position = touch.position;
                draggingStatus = DraggingStatus.NONE;
                break;
            case TouchPhase.Moved:
                if (draggingStatus == DraggingStatus.NONE)
                {
                    draggingStatus = DraggingStatus.DRAGGING;
                    DragStart();
                }
                if (draggingStatus == DraggingStatus.DRAGGING) DragMove(start_position.X - touch.position.X);
                break;
            case TouchPhase.Ended:
                if (draggingStatus == DraggingStatus.CANCELED) draggingStatus = DraggingStatus.NONE;
                else if (draggingStatus == DraggingStatus.DRAGGING)
                {
                    draggingStatus = DraggingStatus.RELEASED;
                    DragRelease();
                }
                break;
        }

        FaceGoal();
    }

    protected override void LateUpdate() => liveAtFrameStart = ControlsLive();

    // Taken back by the pool: the next level's first frame did not begin in play.
    protected override void OnDisable()
    {
        liveAtFrameStart = false;
        inPlayBefore = false;
        touchBeganInPlay = false;
    }

    /// <summary>After the kick the held foot turns to the goal, in match frames only (not while the game stands still).</summary>
    private void FaceGoal()
    {
        if (follow_goal && MatchClock.running) transform.LookAt(GoalPoint);
    }

    /// <summary>An open popup, the menu, or a shot being set up: the foot listens to nothing.</summary>
    private static bool ControlsLive()
    {
        if (!MatchState.takesShots) return false;
        var match = Singleton.Expect(GameController.instance);
        return match is null || !match.spawning;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && draggingStatus == DraggingStatus.DRAGGING) draggingStatus = DraggingStatus.NONE;
    }

    /// <summary>Drops the drag; for binding to game-wide events in the scene.</summary>
    public void CancelDragging() => draggingStatus = DraggingStatus.NONE;

    private void DragStart()
    {
        if (ball_kicked) return;
        Singleton.Expect(GameEventsContainer.instance)?.gameAimEvent.TriggerEvent();
        aimTrajectory?.SetActive(true);
    }

    /// <summary>A drag of dx pixels: where the touch began minus where it is now (positive when the finger moved left).</summary>
    private void DragMove(float dx)
    {
        float width = Screen.width;
        if (!ball_kicked)
        {
            transform.LookAt(KickerDrag.AimPoint(transform.position, dx, width));
            return;
        }
        var start = Singleton.Expect(GameProgressData.instance)?.KickerPosition ?? Vector3.Zero;
        float maxX = Singleton.Expect(LevelController.instance)?.kickerMaxX ?? 6f;
        transform.localPosition = new Vector3(KickerDrag.SlideX(dx, width, maxX), start.Y, start.Z);
        if (!slide_informed)
        {
            slide_informed = true;
            Singleton.Expect(GameEventsContainer.instance)?.gameSlideStartEvent.TriggerEvent();
        }
    }

    private void DragRelease()
    {
        if (ball_kicked) return;
        aimTrajectory?.SetActive(false);
        ball_kicked = true;
        rotator?.OnKick();
        Singleton.Expect(GameController.instance)?.OnKickReleased();
        Singleton.Expect(GameEventsContainer.instance)?.gameKickEvent.TriggerEvent();
        StopRoutine(postKickRoutine);
        postKickRoutine = StartRoutine((afterKick ??= new FollowGoalAfterKick(this)).Begin());
    }

    // Kept and restarted at every kick, so the kick frame allocates nothing.
    private FollowGoalAfterKick? afterKick;

    /// <summary>Waits 0.5 × FPS whole frames (plus one) after the kick, then the foot turns to face the goal.</summary>
    /// <remarks>
    /// Counted as <see cref="MatchClock.Wait"/> counts: each frame after the kick's adds its match step and the
    /// foot turns in the frame whose step passes the limit, never in a paused frame after it.
    /// </remarks>
    private sealed class FollowGoalAfterKick(KickerBehaviour owner) : IEnumerator
    {
        private int limit, n;
        private bool started;

        public FollowGoalAfterKick Begin()
        {
            limit = AnimationFrames.Whole(0.5f);
            n = 0;
            started = false;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (started) n += MatchClock.step;
            started = true;
            if (n <= limit) return true;
            owner.follow_goal = true;
            return false;
        }

        public void Reset() => Begin();
    }

    /// <summary>Start of every shot: not kicked, no drag, facing the goal, leg easing back to rest.</summary>
    public void ResetKicker()
    {
        rotator?.StopAllRoutines();
        slide_informed = false;
        ball_kicked = false;
        follow_goal = false;
        draggingStatus = DraggingStatus.NONE;
        // A drag dropped by a popup leaves the line up; a new shot starts without it.
        aimTrajectory?.SetActive(false);
        transform.LookAt(GoalPoint);
        StopAllRoutines();
        travelRoutine = default;
        postKickRoutine = default;
        if (swingerRigidBody is not null) legResetRoutine = StartRoutine(LegToRest(swingerRigidBody.transform));
    }

    private IEnumerator LegToRest(Transform leg)
    {
        int limit = AnimationFrames.Whole(Singleton.Expect(GameSettingsData.instance)?.canvasFadeTime ?? 0.4f);
        var start = leg.localRotation;
        var rest = Rot.Euler(front);
        for (int n = 0; n <= limit; n += MatchClock.step)
        {
            leg.localRotation = Quaternion.Slerp(start, rest, FrameEase.CubicOut(FrameEase.Fraction(n, limit)));
            yield return null;
        }
        leg.localRotation = rest;
    }

    /// <summary>Eases the foot to a local position, then raises gameIdleEvent.</summary>
    public void TravelToPosition(Vector3 position)
    {
        StopRoutine(travelRoutine);
        travelRoutine = StartRoutine(Travel(position));
    }

    private IEnumerator Travel(Vector3 target)
    {
        int limit = AnimationFrames.Whole(Singleton.Expect(GameSettingsData.instance)?.playerSpawnTime ?? 1f);
        var start = transform.localPosition;
        for (int n = 0; n <= limit; n += MatchClock.step)
        {
            transform.localPosition = Vector3.Lerp(start, target, FrameEase.CubicOut(FrameEase.Fraction(n, limit)));
            yield return null;
        }
        transform.localPosition = target;
        Singleton.Expect(GameEventsContainer.instance)?.gameIdleEvent.TriggerEvent();
    }
}
