using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>
/// The leg the player kicks with, as it is seen: thigh, shin and boot from the hip of the foot's own figure,
/// bent at the knee to reach a foot that swings on an arc about the hip. While the player aims the leg draws
/// back; the kick swings it through the ball and up, with a short smear behind the boot, and lets it down again.
/// It follows the kick spin's progress and only moves pictures: the kick itself is the spin's trigger.
/// </summary>
public class KickingLegBehaviour : Behaviour
{
    /// <summary>The kick spin whose progress the swing follows.</summary>
    public RotatorBehaviour? spin;
    /// <summary>The figure that wears the skin model the leg belongs to.</summary>
    public PlayerBehaviour? figure;
    /// <summary>Shown while the player aims: the leg draws back.</summary>
    public GameObject? aimLine;
    public Transform? thigh, shin, boot;
    /// <summary>The smear behind the boot, emitting only through the strike.</summary>
    public TrailRenderer? smear;
    /// <summary>Where the ball rests, in the foot's space, and the point behind it the boot meets.</summary>
    public Vector3 ballContact = new(0.2f, 0.6f, -1.25f);

    /// <summary>Lengths of thigh and shin as shares of the hips' height, the boot's ankle a little off the ground.</summary>
    public const float ThighShare = 0.5f, ShinShare = 0.5f, AnkleHeight = 0.28f;

    /// <summary>Shares of the kick spin's turn: the boot meets the ball by the first, is highest at the second.</summary>
    public const float StrikeEnd = 0.06f, FollowEnd = 0.22f;

    /// <summary>Swing angles about the hip, degrees forward of straight down: drawn back, and at the top of the follow-through.</summary>
    public const float BackAngle = -50f, HighAngle = 78f;

    private float drawBack;
    private Vector3 strikeFrom;
    private bool wasSpinning;
    private PlayerColorBaseBehaviour? dressed;

    protected override void OnEnable()
    {
        drawBack = 0f;
        wasSpinning = false;
        dressed = null;
        if (smear is not null) smear.emitting = false;
    }

    protected override void LateUpdate()
    {
        var model = figure?.playerColor;
        if (model is null || figure?.playerCollider is null || thigh is null || shin is null || boot is null) return;
        if (model != dressed)
        {
            dressed = model;
            model.GetComponent<FigureStanceBehaviour>()?.StandOnOneLeg(true);
        }
        var stance = model.GetComponent<FigureStanceBehaviour>();
        var t = model.transform;
        // Everything is worked out where the model stands, then turned with it (it spins when it celebrates).
        var origin = figure.playerCollider.transform.localPosition + t.localPosition;
        var turn = t.localRotation;
        var hip = stance?.kickingHip ?? new Vector3(-0.3f, 1.85f, 0f);
        float thighLength = ThighShare * (hip.Y - AnkleHeight) * 1.04f, shinLength = ShinShare * (hip.Y - AnkleHeight) * 1.04f;
        var foot = FootTarget(hip, thighLength + shinLength, ballContact - origin);
        Pose(origin, turn, hip, foot, thighLength, shinLength, stance?.build ?? 1f);
    }

    /// <summary>Where the ankle is meant to be now, in the model's space.</summary>
    private Vector3 FootTarget(Vector3 hip, float reach, Vector3 contact)
    {
        bool kicking = spin is not null && spin.spinning;
        bool aiming = aimLine is not null && aimLine.activeSelf && !kicking;
        drawBack = Mathf.Clamp01(drawBack + (aiming ? 0.12f : -0.2f));
        var rest = Swing(hip, reach, 0f, 0.97f, 0f);
        var back = Swing(hip, reach, BackAngle, 0.82f, -0.1f);
        var held = Vector3.Lerp(rest, back, FrameEase.QuadInOut(drawBack));
        if (!kicking)
        {
            wasSpinning = false;
            if (smear is not null) smear.emitting = false;
            return held;
        }
        if (!wasSpinning)
        {
            // The strike starts from wherever the leg was held.
            wasSpinning = true;
            strikeFrom = held;
            drawBack = 0f;
        }
        float p = spin!.spinProgress;
        if (smear is not null) smear.emitting = p < FollowEnd;
        var high = Swing(hip, reach, HighAngle, 0.95f, -0.35f);
        if (p < StrikeEnd) return Arc(hip, strikeFrom, contact, p / StrikeEnd);
        if (p < FollowEnd) return Arc(hip, contact, high, FrameEase.CubicOut((p - StrikeEnd) / (FollowEnd - StrikeEnd)));
        return Arc(hip, high, rest, FrameEase.QuadInOut((p - FollowEnd) / (1f - FollowEnd)));
    }

    /// <summary>The ankle swung <paramref name="degrees"/> forward about the hip, at a share of the leg's reach, moved sideways.</summary>
    private static Vector3 Swing(Vector3 hip, float reach, float degrees, float share, float sideways)
    {
        float a = degrees * MathF.PI / 180f;
        return hip + new Vector3(sideways, -MathF.Cos(a) * reach * share, MathF.Sin(a) * reach * share);
    }

    /// <summary>From one ankle point to another on an arc about the hip: the angle and the distance blend, not the points.</summary>
    private static Vector3 Arc(Vector3 hip, Vector3 from, Vector3 to, float x)
    {
        var a = from - hip;
        var b = to - hip;
        float angleA = MathF.Atan2(a.Z, -a.Y), angleB = MathF.Atan2(b.Z, -b.Y);
        float lengthA = new Vector2(a.Y, a.Z).Length(), lengthB = new Vector2(b.Y, b.Z).Length();
        float angle = angleA + (angleB - angleA) * x, length = lengthA + (lengthB - lengthA) * x;
        return hip + new Vector3(a.X + (b.X - a.X) * x, -MathF.Cos(angle) * length, MathF.Sin(angle) * length);
    }

    /// <summary>Places thigh, shin and boot for the ankle at <paramref name="foot"/>, the knee bent forward.</summary>
    private void Pose(Vector3 origin, Quaternion turn, Vector3 hip, Vector3 foot, float thighLength, float shinLength, float build)
    {
        var toFoot = foot - hip;
        float d = Math.Clamp(toFoot.Length(), 0.2f, thighLength + shinLength - 0.001f);
        var along = toFoot.LengthSquared() > 1e-8f ? Vector3.Normalize(toFoot) : -Vector3.UnitY;
        var ahead = Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, along) * along;
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        float a = (thighLength * thighLength - shinLength * shinLength + d * d) / (2f * d);
        float h = MathF.Sqrt(MathF.Max(0f, thighLength * thighLength - a * a));
        var knee = hip + along * a + ahead * h;
        var ankle = hip + along * d;
        Place(thigh!, origin, turn, hip, knee, thighLength, build);
        Place(shin!, origin, turn, knee, ankle, shinLength, build);
        // The boot's sole faces away from the shin, its toe ahead of the swing.
        var up = Vector3.Normalize(knee - ankle);
        var toe = Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, up) * up;
        boot!.localPosition = origin + Vector3.Transform(ankle, turn);
        boot.localRotation = turn * Rot.LookRotation(toe.LengthSquared() > 1e-6f ? toe : Vector3.UnitZ, up);
        boot.localScale = new Vector3(build, 1f, 1f);
    }

    /// <summary>A limb part built one unit long along +z, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Place(Transform part, Vector3 origin, Quaternion turn, Vector3 from, Vector3 to, float length, float build)
    {
        part.localPosition = origin + Vector3.Transform(from, turn);
        part.localRotation = turn * Rot.LookRotation(to - from, Vector3.UnitY);
        part.localScale = new Vector3(build, build, length);
    }
}
