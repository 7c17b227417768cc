using Engine.Audio;
using Game.Content;
using Game.Data;

namespace Game.Platform;

/// <summary>What the music worker hands over: the music content read and its loops by track name.</summary>
public sealed record MusicLoops(MusicDescription description, Dictionary<string, AudioClip> loops)
{
    /// <summary>Reads <paramref name="content"/> unless a description is given, then renders every loop.</summary>
    public static MusicLoops Build(MusicDescription? description, string content, CancellationToken cancel)
    {
        var music = description ?? ContentLoader.LoadMusic(content);
        return new MusicLoops(music, MusicSynthesizer.RenderAll(music, cancel));
    }
}
