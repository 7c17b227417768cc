using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Core.Replay;

/// <summary>
/// What belongs to the live match and would spoil the clip: the ball's trails and the aiming line. Put away
/// while a replay shows and put back exactly as they were: a trail keeps its samples (the match's time stands
/// still meanwhile, so none of them ages) and takes the sample of the frame the replay began in.
/// </summary>
public sealed class ReplayLiveExtras
{
    private const int MaxTrails = 4;

    private readonly List<TrailRenderer> trails = new(MaxTrails);
    private readonly bool[] emitting = new bool[MaxTrails];
    private readonly int[] sampleCounts = new int[MaxTrails];
    private readonly Vector3[] positions = new Vector3[MaxTrails * TrailRenderer.Capacity];
    private readonly float[] takenAt = new float[MaxTrails * TrailRenderer.Capacity];
    private GameObject? hiddenAimLine;

    /// <summary>Stops the ball's trails and hides the aiming line, keeping what they showed.</summary>
    public void Hide(GameController? match)
    {
        trails.Clear();
        if (match?.ball is { } ball)
        {
            ball.gameObject.GetComponentsInChildren(trails);
            if (trails.Count > MaxTrails) trails.RemoveRange(MaxTrails, trails.Count - MaxTrails);
            for (int i = 0; i < trails.Count; i++)
            {
                var trail = trails[i];
                emitting[i] = trail.emitting;
                sampleCounts[i] = trail.SaveSamples(Slice(positions, i), Slice(takenAt, i));
                trail.emitting = false;
                trail.Clear();
            }
        }
        hiddenAimLine = match?.kicker?.aimTrajectory is { activeSelf: true } line ? line : null;
        hiddenAimLine?.SetActive(false);
    }

    /// <summary>Puts back what <see cref="Hide"/> put away.</summary>
    public void Show()
    {
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            int n = sampleCounts[i];
            trail.RestoreSamples(Slice(positions, i)[..n], Slice(takenAt, i)[..n]);
            trail.emitting = emitting[i];
            // The ball is back where it was when the replay began: a trail that missed that frame's sample takes it now.
            trail.TakeSample();
        }
        trails.Clear();
        hiddenAimLine?.SetActive(true);
        hiddenAimLine = null;
    }

    private static Span<T> Slice<T>(T[] all, int trail) => all.AsSpan(trail * TrailRenderer.Capacity, TrailRenderer.Capacity);
}
