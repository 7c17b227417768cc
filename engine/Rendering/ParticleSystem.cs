using Engine.Core;

namespace Engine.Rendering;

/// <summary>A burst effect. Game code plays it; the desktop renderer draws the particles from <see cref="effect"/>.</summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Main module: seconds one play lasts, and whether it repeats.</summary>
    public struct MainModule
    {
        public float duration;
        public bool loop;
        public Color startColor;
        public float startSize;
        public float startSpeed;
    }

    public MainModule main = new() { duration = 1f, startColor = Color.white, startSize = 0.3f, startSpeed = 5f };

    /// <summary>Which look the renderer gives it (for example "goal", "hit", "confetti", "fireworks").</summary>
    public string effect { get; set; } = "hit";
    /// <summary>Particles emitted at each play.</summary>
    public int burstCount { get; set; } = 20;
    /// <summary>Seconds since the last play, in scaled time.</summary>
    public float playTime { get; private set; }
    /// <summary>Grows at every play so the renderer can start a new burst.</summary>
    public int playCount { get; private set; }
    public bool isPlaying { get; private set; }

    protected override void OnEnable() => RenderWorld.Add(RenderWorld.particleSystems, this);
    protected override void OnDisable() => RenderWorld.Remove(RenderWorld.particleSystems, this);

    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        playCount++;
    }

    public void Stop() => isPlaying = false;

    public void Clear()
    {
        isPlaying = false;
        playTime = 0f;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        playTime += Time.deltaTime;
        if (!main.loop && playTime >= main.duration) isPlaying = false;
    }
}
