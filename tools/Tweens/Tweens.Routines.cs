using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using OrlathTools.Common;
using OrlathTools.Easing;

namespace OrlathTools.Tweens;

// The frame-counted routines behind the steps; callers may also start them directly on any component. With a
// clock a routine counts only the frames the clock lets through, so it waits while that clock stands still.
public partial class Tweens
{
    /// <summary>Invokes <paramref name="end_action"/> <paramref name="time"/> + 1 frames after the start.</summary>
    public static IEnumerator Delay(int time, Action? end_action, IFrameClock? clock = null)
    {
        for (int k = 0; k <= time; k += Step(clock)) yield return null;
        end_action?.Invoke();
    }

    /// <summary>Moves the local position to <paramref name="move_to"/> over <paramref name="time"/> + 1 frames, then sets it exactly.</summary>
    public static IEnumerator MoveTo(GameObject obj, IEaseCommand easeCommand, Vector3 move_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var t = obj.transform;
        var start = t.localPosition;
        for (int k = 0; k <= time; k += Step(clock))
        {
            t.localPosition = Vector3.Lerp(start, move_to, Factor(easeCommand, k, time));
            yield return null;
        }
        t.localPosition = move_to;
        end_action?.Invoke();
    }

    /// <summary>Turns the local rotation to <paramref name="rotate_to"/> over <paramref name="time"/> + 1 frames, then sets it exactly.</summary>
    public static IEnumerator RotateTo(GameObject obj, IEaseCommand easeCommand, Quaternion rotate_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var t = obj.transform;
        var start = t.localRotation;
        for (int k = 0; k <= time; k += Step(clock))
        {
            t.localRotation = Quaternion.Lerp(start, rotate_to, Factor(easeCommand, k, time));
            yield return null;
        }
        t.localRotation = rotate_to;
        end_action?.Invoke();
    }

    /// <summary>Scales the local scale to <paramref name="scale_to"/> over <paramref name="time"/> + 1 frames, then sets it exactly.</summary>
    public static IEnumerator ScaleTo(GameObject obj, IEaseCommand easeCommand, Vector3 scale_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var t = obj.transform;
        var start = t.localScale;
        for (int k = 0; k <= time; k += Step(clock))
        {
            t.localScale = Vector3.Lerp(start, scale_to, Factor(easeCommand, k, time));
            yield return null;
        }
        t.localScale = scale_to;
        end_action?.Invoke();
    }

    /// <summary>Blends the material's colour property <paramref name="shaderID"/> to <paramref name="color_to"/>.</summary>
    public static IEnumerator ColorTo(Material material, int shaderID, IEaseCommand easeCommand, Color color_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var start = material.GetColor(shaderID);
        for (int k = 0; k <= time; k += Step(clock))
        {
            material.SetColor(shaderID, Color.Lerp(start, color_to, Factor(easeCommand, k, time)));
            yield return null;
        }
        material.SetColor(shaderID, color_to);
        end_action?.Invoke();
    }

    /// <summary>Blends the image's colour to <paramref name="color_to"/>.</summary>
    public static IEnumerator ColorTo(Image image, IEaseCommand easeCommand, Color color_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var start = image.color;
        for (int k = 0; k <= time; k += Step(clock))
        {
            image.color = Color.Lerp(start, color_to, Factor(easeCommand, k, time));
            yield return null;
        }
        image.color = color_to;
        end_action?.Invoke();
    }

    /// <summary>Ping-pongs the local position between two values forever; <paramref name="end_action"/> runs after every pass of <paramref name="time"/> + 1 frames.</summary>
    public static IEnumerator MoveLoop(GameObject obj, IEaseCommand easeCommand, Vector3 move_from, Vector3 move_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var t = obj.transform;
        var from = move_from;
        var to = move_to;
        int k = 0;
        while (true)
        {
            t.localPosition = Vector3.Lerp(from, to, Factor(easeCommand, k, time));
            if ((k += Step(clock)) > time)
            {
                k = 0;
                (from, to) = (to, from);
                end_action?.Invoke();
            }
            yield return null;
        }
    }

    /// <summary>Ping-pongs the local rotation between two values forever; <paramref name="end_action"/> runs after every pass.</summary>
    public static IEnumerator RotateLoop(GameObject obj, IEaseCommand easeCommand, Quaternion rot_from, Quaternion rot_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var t = obj.transform;
        var from = rot_from;
        var to = rot_to;
        int k = 0;
        while (true)
        {
            t.localRotation = Quaternion.Lerp(from, to, Factor(easeCommand, k, time));
            if ((k += Step(clock)) > time)
            {
                k = 0;
                (from, to) = (to, from);
                end_action?.Invoke();
            }
            yield return null;
        }
    }

    /// <summary>Ping-pongs the local scale between two values forever; <paramref name="end_action"/> runs after every pass.</summary>
    public static IEnumerator ScaleLoop(GameObject obj, IEaseCommand easeCommand, Vector3 scale_from, Vector3 scale_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var t = obj.transform;
        var from = scale_from;
        var to = scale_to;
        int k = 0;
        while (true)
        {
            t.localScale = Vector3.Lerp(from, to, Factor(easeCommand, k, time));
            if ((k += Step(clock)) > time)
            {
                k = 0;
                (from, to) = (to, from);
                end_action?.Invoke();
            }
            yield return null;
        }
    }

    /// <summary>Ping-pongs the material's colour property between two colours forever; <paramref name="end_action"/> runs after every pass.</summary>
    public static IEnumerator ColorLoop(Material material, int shaderID, IEaseCommand easeCommand, Color color_from, Color color_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var from = color_from;
        var to = color_to;
        int k = 0;
        while (true)
        {
            material.SetColor(shaderID, Color.Lerp(from, to, Factor(easeCommand, k, time)));
            if ((k += Step(clock)) > time)
            {
                k = 0;
                (from, to) = (to, from);
                end_action?.Invoke();
            }
            yield return null;
        }
    }

    /// <summary>Ping-pongs the image's colour between two colours forever; <paramref name="end_action"/> runs after every pass.</summary>
    public static IEnumerator ColorLoop(Image image, IEaseCommand easeCommand, Color color_from, Color color_to, int time, Action? end_action, IFrameClock? clock = null)
    {
        var from = color_from;
        var to = color_to;
        int k = 0;
        while (true)
        {
            image.color = Color.Lerp(from, to, Factor(easeCommand, k, time));
            if ((k += Step(clock)) > time)
            {
                k = 0;
                (from, to) = (to, from);
                end_action?.Invoke();
            }
            yield return null;
        }
    }

    /// <summary>Frames a routine counts this frame: every one without a clock.</summary>
    private static int Step(IFrameClock? clock) => clock?.step ?? 1;

    /// <summary>
    /// The eased blend factor for frame <paramref name="k"/> of a pass of <paramref name="time"/> frames,
    /// clamped to [0, 1] so overshooting curves stop at the end values. A pass of no length shows its end.
    /// </summary>
    public static float Factor(IEaseCommand? easeCommand, int k, int time)
    {
        float f = time > 0 ? MathF.Min(1f, k / (float)time) : 1f;
        float eased = easeCommand is null ? f : easeCommand.GetValue(f);
        return Mathf.Clamp01(eased);
    }
}
