using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Transitions;

namespace Game.League;

/// <summary>
/// Fireworks drawn with the interface, for the celebration popups: a few bursts of sparks, one after the
/// other around the object's centre, each flying out, falling a little and fading. Plays like a particle
/// effect (<see cref="Play"/>); the sparks are built once and only moved. Uses no random numbers, so it
/// never changes the game's own.
/// </summary>
public class UiFireworksBehaviour : Behaviour
{
    /// <summary>Where each burst goes off, relative to the centre (canvas units).</summary>
    private static readonly Vector2[] BurstCentres = [new(-200f, 80f), new(210f, 160f), new(0f, 280f), new(-120f, -60f), new(150f, -40f)];

    /// <summary>The sparks, in equal groups per burst; hidden until played.</summary>
    public Image?[] sparks = [];
    public int bursts = 3;
    /// <summary>How far a spark flies out (canvas units).</summary>
    public float radius = 300f;
    /// <summary>Seconds one burst lasts, and seconds between the starts of two bursts.</summary>
    public float burstTime = 1.1f, burstStagger = 0.3f;

    /// <summary>Grows at every play.</summary>
    public int playCount { get; private set; }
    public bool isPlaying { get; private set; }

    private RoutineHandle routine;

    protected override void OnEnable() => Hide();

    protected override void OnDisable() => isPlaying = false;

    public void Play()
    {
        playCount++;
        isPlaying = true;
        StopRoutine(routine);
        routine = gameObject.activeInHierarchy ? StartRoutine(Run()) : default;
    }

    private IEnumerator Run()
    {
        float fps = AnimationFrames.FPS;
        float life = MathF.Max(1f, burstTime * fps), stagger = burstStagger * fps;
        int groups = Math.Max(1, bursts);
        int perBurst = Math.Max(1, sparks.Length / groups);
        float end = stagger * (groups - 1) + life;
        for (int frame = 0; frame <= end; frame++)
        {
            for (int i = 0; i < sparks.Length; i++) Place(sparks[i], i / perBurst, i % perBurst, perBurst, (frame - stagger * (i / perBurst)) / life);
            yield return null;
        }
        Hide();
        isPlaying = false;
    }

    private void Place(Image? spark, int burst, int index, int perBurst, float t)
    {
        if (spark is null) return;
        if (t < 0f || t > 1f || burst >= bursts)
        {
            UiFades.SetAlpha(spark, 0f);
            return;
        }
        float angle = MathF.Tau * index / perBurst + burst * 0.4f;
        float reach = radius * (1f - (1f - t) * (1f - t) * (1f - t));
        var centre = BurstCentres[burst % BurstCentres.Length];
        if (spark.transform is RectTransform rt)
            rt.anchoredPosition = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach - new Vector2(0f, 90f * t * t);
        spark.transform.localScale = new Vector3(1.1f - 0.6f * t);
        UiFades.SetAlpha(spark, 1f - t * t);
    }

    private void Hide()
    {
        for (int i = 0; i < sparks.Length; i++) UiFades.SetAlpha(sparks[i], 0f);
    }
}
