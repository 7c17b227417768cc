using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Pops its object (the match caption) in at kick-off, holds it a moment and shrinks it away, each time the
/// match screen comes up, so the stage and the two teams are announced without covering the play.
/// </summary>
public class MatchIntroBehaviour : Behaviour
{
    /// <summary>Seconds the caption stays at full size.</summary>
    public float holdTime = 1.6f;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.Zero;
        StartRoutine(Announce());
    }

    private IEnumerator Announce()
    {
        // After the match screen's own fade-in.
        yield return UiFrames.Wait(UiFrames.fade);
        yield return UiFades.Pop(transform, UiFrames.fade, holdTime * UiFrames.FPS);
    }
}
