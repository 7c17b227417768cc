using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Game.Core;
using Game.Data;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>
/// Keeps a walking figure facing a point far ahead that sweeps slowly from side to side, so figures seem to
/// watch the play. The facing is also where the figure's kick sends the ball.
/// </summary>
public class FollowGoalBehaviour : Behaviour
{
    public PlayerBehaviour? player;
    /// <summary>The world point looked at.</summary>
    public Vector3 follow;
    /// <summary>Sideways half-range of the point, world units.</summary>
    public float x_max = 10f;

    private RoutineHandle sweepRoutine;

    private bool Walking => player?.splineController is { isPlaying: true };

    public void StartFollowing()
    {
        bool sideA = player is null || player.teamA;
        follow = new Vector3(GameRandom.Range(-x_max, x_max), 0f, sideA ? 30f : -30f);
        transform.LookAt(follow);
        StopRoutine(sweepRoutine);
        if (gameObject.activeInHierarchy) sweepRoutine = StartRoutine(Sweep());
    }

    protected override void FixedUpdate()
    {
        if (Walking) transform.LookAt(follow);
    }

    /// <summary>Frames of the first leg of the sweep from x: toward the nearer end (0 frames when already there).</summary>
    public static int FirstLegFrames(float x, float xMax, float transitionTime, float fps)
        => xMax == 0f ? 0 : (int)(transitionTime * MathF.Abs((xMax - MathF.Abs(x)) / xMax) * fps);

    // One iterator for every leg: a nested leg would be a new object each time the point turns.
    private IEnumerator Sweep()
    {
        float transition = Singleton.Expect(GameSettingsData.instance)?.gameWaveTransitionTime ?? 2f;
        float fps = AnimationFrames.FPS;
        float from = follow.X;
        float to = from > 0f ? x_max : -x_max;
        int limit = FirstLegFrames(from, x_max, transition, fps);
        while (true)
        {
            int n = 0;
            while (n <= limit)
            {
                // The point rests while the figure stands (spawning, goal reactions).
                if (Walking && MatchClock.running)
                {
                    follow.X = from + (to - from) * FrameEase.QuadInOut(FrameEase.Fraction(n, limit));
                    n++;
                }
                yield return null;
            }
            follow.X = to;
            from = follow.X;
            to = -from;
            limit = (int)(transition * fps);
        }
    }
}
