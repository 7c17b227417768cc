using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using OrlathTools.Common;

namespace OrlathTools.Animators;

/// <summary>
/// Makes its object pulse around unit scale: once up to <see cref="maxScale"/>, then back and forth between
/// <see cref="minScale"/> and <see cref="maxScale"/>, each pass lasting <see cref="scaleTime"/> × FPS frames.
/// </summary>
public class ObjectScaleBehaviour : Behaviour
{
    public float minScale = 0.8f;
    public float maxScale = 1.2f;
    /// <summary>Seconds per grow or shrink pass, converted with the tuning FPS.</summary>
    public float scaleTime = 0.5f;
    public Vector3 originalScale = Vector3.One;
    public RoutineHandle scaleRoutine;

    protected override void OnEnable()
    {
        originalScale = Vector3.One;
        if (scaleRoutine.isRunning) StopRoutine(scaleRoutine);
        scaleRoutine = StartRoutine(Pulse());
    }

    protected override void OnDisable()
    {
        // Routines survive a disabled component, but a disabled pulse must stand still.
        if (scaleRoutine.isRunning) StopRoutine(scaleRoutine);
        scaleRoutine = default;
    }

    private IEnumerator Pulse()
    {
        var t = transform;
        float passFrames = scaleTime * ToolkitFrames.FPS;
        float k = 0f;
        bool growing = true;
        t.localScale = originalScale;
        var from = originalScale;
        var to = originalScale * maxScale;
        while (true)
        {
            float f = passFrames > 0f ? MathF.Min(1f, k / passFrames) : 1f;
            float blend = growing ? -f * (f - 2f) : f * f;
            t.localScale = Vector3.Lerp(from, to, Mathf.Clamp01(blend));
            k += 1f;
            if (k > passFrames)
            {
                k = 0f;
                from = t.localScale;
                to = originalScale * (growing ? minScale : maxScale);
                growing = !growing;
            }
            yield return null;
        }
    }
}
