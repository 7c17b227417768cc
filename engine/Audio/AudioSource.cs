using Engine.Core.Logging;
using Engine.Core;

namespace Engine.Audio;

/// <summary>Plays one clip at a time with a volume and pitch. Playing time is counted in scaled time.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The host's sound output, or null when the machine has none (the game then runs silent).</summary>
    public static IAudioOutput? output { get; set; }

    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    /// <summary>Level in [0, 1]; a change while playing reaches the output at once (fades are made this way).</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (_volume == value) return;
            _volume = value;
            if (!isPlaying) return;
            try { output?.SetVolume(this, value); }
            catch (Exception e) { Log.Exception(e, "Sound output"); }
        }
    }

    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public bool isPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip is null) return;
        isPlaying = true;
        time = 0f;
        try { output?.Play(clip, volume, pitch, loop, this); }
        catch (Exception e) { Log.Exception(e, "Sound output"); }
    }

    public void Stop()
    {
        isPlaying = false;
        try { output?.Stop(this); }
        catch (Exception e) { Log.Exception(e, "Sound output"); }
    }

    protected override void Update()
    {
        if (!isPlaying || clip is null) return;
        time += Time.deltaTime * MathF.Abs(pitch);
        if (time < clip.length) return;
        if (loop) time %= MathF.Max(clip.length, 1e-3f);
        else isPlaying = false;
    }

    protected override void OnDisable()
    {
        if (isPlaying) Stop();
    }
}
