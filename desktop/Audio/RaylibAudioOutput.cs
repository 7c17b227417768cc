using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays the game's synthesised clips through Raylib. Each clip becomes one sound the first time it is
/// played, with a few aliases so the same effect can overlap itself.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound source;
        public readonly Sound[] aliases = new Sound[VoicesPerClip];
        public int next;
    }

    private struct Playing
    {
        public Sound sound;
        public bool loop;
        public float volume, pitch;
    }

    private readonly Dictionary<AudioClip, Voices> voices = new();
    private readonly Dictionary<object, Playing> playing = new();
    private readonly List<object> owners = new();

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; null (with one info line) when the machine has none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        // Asking the sound library for a device on a machine without one fills the terminal with its
        // complaints, so look for a device or a sound server first.
        if (!SoundDevicePresent())
        {
            Log.Info("No sound device found: the game runs silent");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Info("No sound device found: the game runs silent");
        return null;
    }

    /// <summary>True unless this is Linux with neither a sound card nor a sound server socket.</summary>
    public static bool SoundDevicePresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is not null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Play(AudioClip clip, float volume, float pitch, bool loop, object owner)
    {
        if (clip.samples.Length == 0) return;
        var v = VoicesFor(clip);
        Stop(owner);
        var sound = v.aliases[v.next];
        v.next = (v.next + 1) % VoicesPerClip;
        if (Raylib.IsSoundPlaying(sound)) Raylib.StopSound(sound);
        float vol = Math.Clamp(volume, 0f, 1f);
        float p = Math.Clamp(MathF.Abs(pitch), 0.05f, 4f);
        Raylib.SetSoundVolume(sound, vol);
        Raylib.SetSoundPitch(sound, p);
        Raylib.PlaySound(sound);
        playing[owner] = new Playing { sound = sound, loop = loop, volume = vol, pitch = p };
    }

    public void Stop(object owner)
    {
        if (!playing.Remove(owner, out var p)) return;
        if (Raylib.IsSoundPlaying(p.sound)) Raylib.StopSound(p.sound);
    }

    /// <summary>Restarts finished loops and forgets finished one-shots; once per frame.</summary>
    public void Tick()
    {
        if (playing.Count == 0) return;
        owners.Clear();
        foreach (var kv in playing) owners.Add(kv.Key);
        for (int i = 0; i < owners.Count; i++)
        {
            var p = playing[owners[i]];
            if (Raylib.IsSoundPlaying(p.sound)) continue;
            if (p.loop) Raylib.PlaySound(p.sound);
            else playing.Remove(owners[i]);
        }
        owners.Clear();
    }

    private Voices VoicesFor(AudioClip clip)
    {
        if (voices.TryGetValue(clip, out var v)) return v;
        v = new Voices { source = LoadSound(clip) };
        for (int i = 0; i < VoicesPerClip; i++) v.aliases[i] = Raylib.LoadSoundAlias(v.source);
        voices[clip] = v;
        return v;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float s = clip.samples[i];
            s = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            pcm[i] = (short)(s * short.MaxValue);
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            // Raylib copies the samples into its own buffer, so the pinned array may go afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            for (int i = 0; i < VoicesPerClip; i++) Raylib.UnloadSoundAlias(v.aliases[i]);
            Raylib.UnloadSound(v.source);
        }
        voices.Clear();
        playing.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
