/*
 * Start launches one endless routine that eases the figure to left, then right, waiting for each
 * leg to finish before the next.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Core;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>Moves a scene figure for ever between two world points, <see cref="time"/> seconds each way.</summary>
public class SliderPlayerBehaviour : Behaviour
{
    public Vector3 left;
    public Vector3 right;
    /// <summary>Seconds per leg.</summary>
    public float time = 1f;

    protected override void Start() => StartRoutine(Slide());

    private IEnumerator Slide()
    {
        while (true)
        {
            yield return MoveTo(left);
            yield return MoveTo(right);
        }
    }

    private IEnumerator MoveTo(Vector3 target)
    {
        float limit = time * AnimationFrames.FPS;
        // Read afresh per leg, so the first starts wherever the figure stands.
        var start = transform.position;
        for (int n = 0; n <= limit; n++)
        {
            transform.position = Vector3.Lerp(start, target, FrameEase.CubicOut(FrameEase.Fraction(n, limit)));
            yield return null;
        }
        // A fractional limit, say 4.5, ends the loop at n = 4; this lands exactly on target.
        transform.position = target;
    }
}
