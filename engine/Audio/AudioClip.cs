namespace Engine.Audio;

/// <summary>Mono PCM samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }
    public int channels => 1;

    public AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = Math.Max(1, frequency);
    }

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)frequency;
}
