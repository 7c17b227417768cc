using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Game.Actors;
using Game.Core;

namespace Game.Sim;

/// <summary>
/// Predicts where a kicked ball goes: straight runs between bounces off the boards and goals (sphere casts
/// on the aiming layers), with the walking figures moved along their paths to the moment the ball passes.
/// A figure the ball meets sends it on the way it faces, as the game does.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>World radius of the ball at full size.</summary>
    public const float BallRadius = 1.1f;
    private const int Mask = AimTrajectory3D.AimLayerMask;
    private const float Step = 0.5f;
    private const float MaxLength = 160f;
    private const int MaxBounces = 8;

    public enum Outcome { Nothing, GoalFor, GoalAgainst, OpponentTouch }

    private readonly struct Figure
    {
        public readonly PlayerBehaviour player;
        public readonly SplinePath? path;
        public readonly float position, speed, length, sign;
        public readonly bool loop;
        /// <summary>Where the figure is now, and how fast (world units per second) it can at most get away from there.</summary>
        public readonly Vector3 origin;
        public readonly float driftBound;

        public Figure(PlayerBehaviour p)
        {
            player = p;
            var f = p.splineController;
            path = f is { isPlaying: true } ? f.path : null;
            position = f?.Position ?? 0f;
            speed = f?.Speed ?? 0f;
            length = path?.Length ?? 1f;
            sign = f is not null && f.direction == SplineDirection.Backward ? -1f : 1f;
            loop = f is not null && f.clampMode == SplineClampMode.Loop;
            origin = default;
            driftBound = 0f;
            origin = At(0f);
            driftBound = DriftBound();
        }

        // A figure walks its path at its speed, so it stays within speed × t of where it is (the path's length
        // is measured along x; a stretched axis can make it walk further). An open path looped from its end
        // back to its start jumps: no bound then.
        private float DriftBound()
        {
            if (path is null || length <= 1e-4f) return 0f;
            if (loop && !path.closed) return float.PositiveInfinity;
            var s = Vector3.Abs(path.transform.lossyScale);
            float stretch = MathF.Max(1f, MathF.Max(s.X, MathF.Max(s.Y, s.Z)) / MathF.Max(s.X, 1e-6f));
            return MathF.Abs(speed) * stretch * 1.01f;
        }

        public Vector3 At(float seconds)
        {
            if (path is null || length <= 1e-4f) return player.transform.position;
            float p = position + sign * speed * seconds / length;
            if (loop) p -= MathF.Floor(p);
            else
            {
                p = Mathf.Repeat(p, 2f);
                if (p > 1f) p = 2f - p;
            }
            return path.EvaluatePosition(p);
        }
    }

    private readonly List<Figure> figures = new(16);

    /// <summary>Takes a snapshot of the figures on the field.</summary>
    public void Snapshot(GameController match)
    {
        figures.Clear();
        for (int i = 0; i < match.team_a_players.Count; i++) figures.Add(new Figure(match.team_a_players[i]));
        for (int i = 0; i < match.team_b_players.Count; i++) figures.Add(new Figure(match.team_b_players[i]));
    }

    /// <summary>
    /// Scores a kick from <paramref name="start"/> along <paramref name="direction"/> starting
    /// <paramref name="delay"/> seconds from now: higher is better.
    /// </summary>
    public float Score(Vector3 start, Vector3 direction, float speed, float delay, out Outcome outcome)
    {
        outcome = Trace(start, direction, speed, delay, 2, out float seconds, out bool viaMate);
        return outcome switch
        {
            Outcome.GoalFor => (viaMate ? 0.8f : 1f) - seconds * 0.05f,
            Outcome.GoalAgainst => -2f,
            Outcome.OpponentTouch => -1f,
            _ => 0f,
        };
    }

    private Outcome Trace(Vector3 origin, Vector3 direction, float speed, float time, int kicksLeft, out float seconds, out bool viaMate)
    {
        viaMate = false;
        seconds = time;
        var dir = Vec3.Normalized(new Vector3(direction.X, 0f, direction.Z));
        if (dir == Vector3.Zero || speed <= 0f) return Outcome.Nothing;
        float travelled = 0f;
        var pos = origin;
        for (int bounce = 0; bounce <= MaxBounces && travelled < MaxLength; bounce++)
        {
            float reach = MaxLength - travelled;
            bool hit = Physics.SphereCast(pos, BallRadius, dir, out var info, reach, Mask);
            float run = hit ? info.distance : reach;
            // Figures met along this run, in order.
            for (float s = 0f; s <= run; s += Step)
            {
                var p = pos + dir * s;
                float t = time + (travelled + s) / speed;
                for (int i = 0; i < figures.Count; i++)
                {
                    var f = figures[i];
                    float reachOf = f.player.teamA ? 1.6f : 2.1f;
                    // Figures that cannot have walked into reach by then are passed over without evaluating their path.
                    float ox = f.origin.X - p.X, oz = f.origin.Z - p.Z, far = reachOf + 0.05f + f.driftBound * t;
                    if (ox * ox + oz * oz > far * far) continue;
                    var at = f.At(t);
                    float dx = at.X - p.X, dz = at.Z - p.Z;
                    if (dx * dx + dz * dz > reachOf * reachOf) continue;
                    if (!f.player.teamA) { seconds = t; return Outcome.OpponentTouch; }
                    if (kicksLeft <= 0) { seconds = t; return Outcome.Nothing; }
                    var follow = f.player.GetComponent<FollowGoalBehaviour>();
                    var aim = follow is null ? new Vector3(0f, 0f, 30f) : follow.follow;
                    var outcome = Trace(p, aim - at, speed, t + 0.02f, kicksLeft - 1, out seconds, out _);
                    viaMate = true;
                    return outcome;
                }
            }
            if (!hit) { seconds = time + (travelled + run) / speed; return Outcome.Nothing; }
            travelled += run;
            pos += dir * run;
            if (info.collider is not null && info.collider.CompareTag(AimTrajectory3D.GoalTag))
            {
                seconds = time + travelled / speed;
                return pos.Z > 0f ? Outcome.GoalFor : Outcome.GoalAgainst;
            }
            dir = Vec3.Normalized(Vector3.Reflect(dir, info.normal) with { Y = 0f });
            if (dir == Vector3.Zero) break;
        }
        seconds = time + travelled / speed;
        return Outcome.Nothing;
    }
}
