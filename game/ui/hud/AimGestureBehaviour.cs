using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Transitions;
using OrlathTools.Easing;

namespace Game.UI.Hud;

/// <summary>
/// The moving picture of the first match's aiming prompt: on its pad a hand drags sideways under a ball while the
/// dotted line from the ball swings the other way, as a drag aims the foot (drag right, aim left). One sweep
/// takes gameWaveTransitionTime × FPS frames, eased in and out, with a short hold at each end. The ball and the
/// dots fade with the pad they sit on; the hand is faded by the prompt itself.
/// </summary>
public sealed class AimGestureBehaviour : Behaviour
{
    /// <summary>The picture the pieces sit on: its alpha is theirs.</summary>
    public Image? pad;
    public Image? ball;
    public Image?[] dots = [];
    public Transform? hand;
    /// <summary>How far the hand travels each way from where it was placed (canvas units).</summary>
    public float handReach = 150f;
    /// <summary>How far the line swings each way from straight ahead (degrees).</summary>
    public float swing = 38f;
    public float dotSpacing = 34f;
    /// <summary>Share of a sweep spent resting at each end.</summary>
    public const float HoldShare = 0.35f;

    private Vector3 handHome;
    private int frame;

    /// <summary>Where the drawn drag is now: −1 (finger far left) to 1 (far right).</summary>
    public float offset { get; private set; }

    protected override void Awake()
    {
        if (hand is not null) handHome = hand.localPosition;
    }

    protected override void OnEnable()
    {
        frame = 0;
        Apply(Offset(0));
    }

    // After the routines, so the pieces take the alpha the prompt's fade gave the pad this frame.
    protected override void LateUpdate() => Apply(Offset(++frame));

    /// <summary>Where the drag is at <paramref name="frame"/>: −1 (finger far left) to 1 (far right), starting in the middle heading right.</summary>
    public static float Offset(int frame)
    {
        float sweep = MathF.Max(1f, (int)(UiFrames.settings.gameWaveTransitionTime * AnimationFrames.FPS));
        float hold = sweep * HoldShare;
        float leg = sweep + hold;
        // Start half a leg in, in the middle of a sweep from left to right.
        float t = (frame + hold + sweep * 0.5f) % (2f * leg);
        bool back = t >= leg;
        if (back) t -= leg;
        float x = t <= hold ? -1f : -1f + 2f * FrameEase.QuadInOut(FrameEase.Fraction(t - hold, sweep));
        return back ? -x : x;
    }

    /// <summary>The line's direction for a drag at <paramref name="offset"/>, in canvas units (y up): mirrored, like a slingshot.</summary>
    public Vector2 AimDirection(float offset)
    {
        float angle = -offset * swing * MathF.PI / 180f;
        return new Vector2(MathF.Sin(angle), MathF.Cos(angle));
    }

    private void Apply(float offset)
    {
        this.offset = offset;
        if (hand is not null) hand.localPosition = handHome + new Vector3(offset * handReach, 0f, 0f);
        float alpha = pad?.color.a ?? 1f;
        UiFades.SetAlpha(ball, alpha);
        if (ball is null) return;
        var from = ball.transform.localPosition;
        var direction = AimDirection(offset);
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = dots[i];
            if (dot is null) continue;
            float reach = (i + 1.2f) * dotSpacing;
            dot.transform.localPosition = from + new Vector3(direction.X * reach, direction.Y * reach, 0f);
            // The line thins out towards its end.
            UiFades.SetAlpha(dot, alpha * (1f - 0.6f * i / dots.Length));
        }
    }
}
