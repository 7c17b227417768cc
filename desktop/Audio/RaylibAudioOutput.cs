using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core.Logging;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through Raylib. A one-shot clip becomes one sound the first time it
/// is played, with a few aliases so the same effect can overlap itself. Looping clips (the music) are
/// mixed by a <see cref="LoopMixer"/> into one audio stream that Raylib's audio thread pulls from, so
/// they play on without a gap at the loop point and fade smoothly.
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

    private readonly Dictionary<AudioClip, Voices> voices = new();
    private readonly Dictionary<object, Sound> playing = new();
    private readonly List<object> finished = new();

    /// <summary>The mixer the audio thread's callback reads; the callback carries no state of its own.</summary>
    private static volatile LoopMixer? streamMixer;
    private LoopMixer? loops;
    private AudioStream loopStream;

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
        // A server named by its socket is there only if the socket is (a stale address is common after a session ends).
        string? server = Environment.GetEnvironmentVariable("PULSE_SERVER");
        if (!string.IsNullOrEmpty(server)) return !server.StartsWith("unix:", StringComparison.Ordinal) || File.Exists(server["unix:".Length..]);
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is not null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Play(AudioClip clip, float volume, float pitch, bool loop, object owner)
    {
        Stop(owner);
        if (clip.samples.Length == 0) return;
        if (loop)
        {
            LoopsAt(clip.frequency).Play(owner, clip, volume, pitch);
            return;
        }
        var v = VoicesFor(clip);
        var sound = v.aliases[v.next];
        v.next = (v.next + 1) % VoicesPerClip;
        if (Raylib.IsSoundPlaying(sound)) Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(MathF.Abs(pitch), 0.05f, 4f));
        Raylib.PlaySound(sound);
        playing[owner] = sound;
    }

    public void SetVolume(object owner, float volume)
    {
        if (playing.TryGetValue(owner, out var sound)) Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        loops?.SetVolume(owner, volume);
    }

    public void Stop(object owner)
    {
        loops?.Stop(owner);
        if (!playing.Remove(owner, out var sound)) return;
        if (Raylib.IsSoundPlaying(sound)) Raylib.StopSound(sound);
    }

    /// <summary>Forgets finished one-shots; once per frame.</summary>
    public void Tick()
    {
        if (playing.Count == 0) return;
        foreach (var kv in playing)
            if (!Raylib.IsSoundPlaying(kv.Value)) finished.Add(kv.Key);
        for (int i = 0; i < finished.Count; i++) playing.Remove(finished[i]);
        finished.Clear();
    }

    /// <summary>
    /// The loop mixer, with its stream opened at the first loop's sample rate (Raylib converts to the
    /// device's); a loop of another rate is resampled by the mixer.
    /// </summary>
    private LoopMixer LoopsAt(int sampleRate)
    {
        if (loops is not null) return loops;
        loops = new LoopMixer(sampleRate);
        loopStream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        streamMixer = loops;
        Raylib.SetAudioStreamCallback(loopStream, &FillLoopStream);
        Raylib.PlayAudioStream(loopStream);
        return loops;
    }

    /// <summary>Raylib's audio thread asks for the next block of the loop stream (mono 32-bit float samples).</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillLoopStream(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var mixer = streamMixer;
        if (mixer is null) output.Clear();
        else mixer.Mix(output);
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
        if (loops is not null)
        {
            Raylib.StopAudioStream(loopStream);
            Raylib.UnloadAudioStream(loopStream);
            streamMixer = null;
            loops = null;
        }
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
