using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Actors;

/// <summary>
/// Where the aiming line first meets a figure, and where he would send the ball on. The line sees only the
/// boards and the goals, so it runs straight through figures; without this mark an opponent standing in the
/// kick's path, facing the player's own goal, gave no warning before he sent the ball straight back in.
/// Found after the line is traced each frame; the renderer draws it while the line is shown.
/// </summary>
public class AimPlayerMark : Behaviour
{
    /// <summary>Layer 9: the figures and their kick triggers.</summary>
    public const int FigureLayerMask = 1 << 9;
    /// <summary>The ball's radius in play (its collider of 0.88 at scale 1.25): a figure's trigger takes it this far out.</summary>
    public const float BallRadius = 1.1f;
    /// <summary>How far along a figure's facing the mark looks for the goal he would send the ball into.</summary>
    public const float FacingReach = 60f;

    public LineRenderer? lineRenderer;
    /// <summary>True while the line meets a figure; the members below describe that meeting.</summary>
    public bool marked;
    /// <summary>The ball's centre where it would meet the figure.</summary>
    public Vector3 markPosition;
    /// <summary>Where the figure's kick would send the ball: flat, unit length.</summary>
    public Vector3 kickOnDirection;
    /// <summary>That kick runs straight into the player's own goal.</summary>
    public bool towardOwnGoal;
    /// <summary>The figure met, or null.</summary>
    public PlayerBehaviour? player;

    // The foot's own figure: its kick trigger sits at the start of the line and never counts.
    private PlayerBehaviour? owner;

    protected override void Awake()
    {
        lineRenderer = GetComponent<LineRenderer>();
        owner = GetComponentInParent<PlayerBehaviour>();
    }

    protected override void OnDisable() => Clear();

    protected override void LateUpdate()
    {
        if (lineRenderer is null) return;
        Find(lineRenderer.positions);
    }

    /// <summary>Looks along the line's segments, in order, for the first figure the ball would meet; returns whether one was.</summary>
    public bool Find(ReadOnlySpan<Vector3> points)
    {
        Clear();
        for (int i = 1; i < points.Length; i++)
        {
            if (MeetsFigure(points[i - 1], points[i], out var hit, out var figure))
            {
                Mark(hit, figure);
                return true;
            }
        }
        return false;
    }

    private void Clear()
    {
        marked = false;
        towardOwnGoal = false;
        player = null;
    }

    private bool MeetsFigure(Vector3 from, Vector3 to, out Vector3 ballAt, out BallHitPlayerBehaviour? figure)
    {
        ballAt = default;
        figure = null;
        var delta = to - from;
        float length = delta.Length();
        if (length < 1e-4f) return false;
        var direction = delta / length;
        // Past the foot's own trigger, cast again from where the ball leaves it (a cast ignores what it starts in).
        for (int tries = 0; tries < 3; tries++)
        {
            if (!Physics.SphereCast(from, BallRadius, direction, out var hit, length, FigureLayerMask)) return false;
            var kicker = hit.collider?.GetComponent<BallHitPlayerBehaviour>();
            float travelled = hit.distance;
            if (kicker is not null && kicker.playerBehaviour != owner)
            {
                ballAt = from + direction * travelled;
                figure = kicker;
                return true;
            }
            from += direction * (travelled + 0.05f);
            length -= travelled + 0.05f;
            if (length <= 0f) return false;
        }
        return false;
    }

    private void Mark(Vector3 ballAt, BallHitPlayerBehaviour? figure)
    {
        marked = true;
        markPosition = ballAt;
        player = figure?.playerBehaviour;
        var forward = figure is null ? Vector3.UnitZ : figure.transform.forward;
        kickOnDirection = Vec3.Normalized(new Vector3(forward.X, 0f, forward.Z));
        towardOwnGoal = RunsIntoOwnGoal(ballAt, kickOnDirection);
    }

    /// <summary>True when a ball sent from <paramref name="from"/> along <paramref name="direction"/> reaches the player's goal before anything else on the line's layers.</summary>
    public static bool RunsIntoOwnGoal(Vector3 from, Vector3 direction)
        => Physics.SphereCast(from, BallRadius, direction, out var hit, FacingReach, AimTrajectory3D.AimLayerMask)
           && hit.collider?.GetComponent<TeamAGoalBehaviour>() is not null;
}
