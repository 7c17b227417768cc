using Engine.Core;
using Game.Core;

namespace Game.Actors;

// The aiming keys (arrows, A and D, the d-pad, the stick) and the kick key, driving the same drag as a finger:
// the keys move a drag offset at a steady pace, and the offset aims or slides the foot exactly as a finger
// that far from where it went down would. Each key aim starts from where the foot points, so it never jumps.
public partial class KickerBehaviour
{
    /// <summary>Seconds a held key takes to swing the aim from straight ahead to its limit.</summary>
    public const float AimSweepSeconds = 0.75f;
    /// <summary>Seconds a held key takes to slide the foot from the middle to the edge of its range.</summary>
    public const float SlideSweepSeconds = 0.25f;

    /// <summary>The drag offset the keys hold, pixels, as dx of a drag (see <see cref="KickerDrag"/>).</summary>
    public float keyDrag;

    private void UpdateKeys()
    {
        if (!KeysHeld()) return;
        float axis = MatchControls.Aim.value;
        if (!ball_kicked) AimWithKeys(axis, MatchControls.Kick.down);
        else if (axis != 0f) SlideWithKeys(axis);
        FaceGoal();
    }

    /// <summary>An aiming key held or the kick key pressed this frame: the keys are driving the foot.</summary>
    private static bool KeysHeld() => MatchControls.Aim.value != 0f || MatchControls.Kick.down;

    private void AimWithKeys(float axis, bool kick)
    {
        float width = Screen.width;
        if (draggingStatus != DraggingStatus.DRAGGING)
        {
            draggingStatus = DraggingStatus.DRAGGING;
            keyDrag = KickerDrag.DragForAim(FacingSlope(), width);
            DragStart();
        }
        // Right turns the aim right (+x), as a finger drawn back to the left would.
        float limit = 0.5f * width;
        keyDrag = Mathf.Clamp(keyDrag + axis * limit / AimSweepSeconds * Time.unscaledDeltaTime, -limit, limit);
        DragMove(keyDrag);
        if (!kick) return;
        draggingStatus = DraggingStatus.RELEASED;
        DragRelease();
    }

    private void SlideWithKeys(float axis)
    {
        float width = Screen.width;
        float maxX = Singleton.Expect(LevelController.instance)?.kickerMaxX ?? 6f;
        if (draggingStatus != DraggingStatus.DRAGGING)
        {
            draggingStatus = DraggingStatus.DRAGGING;
            keyDrag = KickerDrag.DragForSlide(transform.localPosition.X, width, maxX);
        }
        // Right moves the foot right (+x), as a finger moving right does.
        float limit = width / 5f;
        keyDrag = Mathf.Clamp(keyDrag - axis * limit / SlideSweepSeconds * Time.unscaledDeltaTime, -limit, limit);
        DragMove(keyDrag);
    }

    /// <summary>Sideways units per unit ahead of where the foot points now (0 straight ahead).</summary>
    private float FacingSlope()
    {
        var forward = transform.forward;
        return forward.Z > 1e-3f ? forward.X / forward.Z : 0f;
    }
}
