/*
 * Checks that pooled sound and effect carriers return to an ObjectPoolingSystem by themselves
 * after a counted number of frames. SoundKind and EffectKind build a pooling id with a template,
 * the pool hands out a carrier, and a play call starts its count. FramesUntilPooled then steps the
 * host until the carrier turns inactive. The count depends on ToolkitFrames.source, so tests that
 * need a fixed rate set it before playing.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using OrlathTools.Common;
using OrlathTools.Pooling;
using Tools.Tests.Support;

namespace Tools.Tests.Pooling;

public class CarrierTests
{
    private static ObjectPoolingID SoundKind(float clipSeconds)
    {
        // The id has to exist before its template, because the template's factory stores this same
        // id on each object it builds.
        var kind = new ObjectPoolingID { name = "sound" };
        kind.objectTemplate = new Prefab("sound", parent =>
        {
            var go = new GameObject("sound", parent);
            // Kept inactive until the components are attached and configured, so none of them is
            // enabled half built.
            go.SetActive(false);
            go.AddComponent<ObjectPoolingBehaviour>().objectPoolingID = kind;
            // At a sample rate of 1000, the sample count is the length in milliseconds: 0.25 s
            // gives 250 samples.
            go.AddComponent<AudioSource>().clip = new AudioClip("beep", new float[(int)(clipSeconds * 1000)], 1000);
            go.AddComponent<SoundCarrierBehaviour>();
            go.SetActive(true);
            return go;
        });
        return kind;
    }

    private static ObjectPoolingID EffectKind(float duration)
    {
        var kind = new ObjectPoolingID { name = "effect" };
        kind.objectTemplate = new Prefab("effect", parent =>
        {
            var go = new GameObject("effect", parent);
            go.SetActive(false);
            go.AddComponent<ObjectPoolingBehaviour>().objectPoolingID = kind;
            go.AddComponent<ParticleSystem>().main.duration = duration;
            go.AddComponent<EffectCarrierBehaviour>();
            go.SetActive(true);
            return go;
        });
        return kind;
    }

    /// <summary>Frames from the play call until the carrier is back in the pool.</summary>
    private static int FramesUntilPooled(HeadlessHost host, GameObject carrier, Action play)
    {
        // Played before counting starts, so frame 1 is the first step after the call.
        play();
        for (int frames = 1; frames <= 1000; frames++)
        {
            host.Step();
            if (!carrier.activeSelf) return frames;
        }
        // Stands for a carrier still out after 1000 frames, so the caller's comparison fails
        // instead of looping forever.
        return -1;
    }

    [Theory]
    // kind, seconds (clip length or main duration), FPS (0: no source), frames until handed back
    [InlineData("sound", 0.5f, 30f, 61)]   // 0.5 s × 4 × 30 = 60 frames, handed back after 61
    [InlineData("sound", 0.25f, 30f, 31)]
    [InlineData("sound", 0.5f, 0f, 121)]   // without a tuning source the fresh-asset rate 60 applies
    [InlineData("effect", 0.5f, 30f, 31)]  // 0.5 s × 2 × 30 = 30 frames
    [InlineData("effect", 1f, 60f, 121)]
    public void CarriersHandThemselvesBackAfterTheirCountedFrames(string kindName, float seconds, float fps, int expectedFrames)
    {
        using var host = new HeadlessHost();
        if (fps > 0f) ToolkitFrames.source = new FixedFrameRate(fps);
        var pool = AssetRegistry.Load(new ObjectPoolingSystem());
        var kind = kindName == "sound" ? SoundKind(seconds) : EffectKind(seconds);
        var carrier = pool.GetObject(kind);

        int frames = kindName == "sound"
            ? FramesUntilPooled(host, carrier, carrier.GetComponent<SoundCarrierBehaviour>()!.PlaySoundAndPool)
            : FramesUntilPooled(host, carrier, carrier.GetComponent<EffectCarrierBehaviour>()!.PlayEffectAndPool);

        // Sounds wait seconds × 4 × fps and effects seconds × 2 × fps, with the return one frame
        // later: an effect of 1 s at 60 fps gives 120 + 1 = 121.
        Assert.Equal(expectedFrames, frames);
        Assert.Single(pool.pooledObjects[kind]);
    }

    [Fact]
    public void PlayingAgainRestartsTheHandBackCount()
    {
        using var host = new HeadlessHost();
        ToolkitFrames.source = new FixedFrameRate(30f);
        var pool = AssetRegistry.Load(new ObjectPoolingSystem());
        var carrier = pool.GetObject(SoundKind(0.25f)); // 30 frames, back after 31
        var sound = carrier.GetComponent<SoundCarrierBehaviour>()!;
        sound.PlaySoundAndPool();
        // Stops inside the first count. If the second play did not restart it, the carrier would
        // be back after 11 more frames, not 31.
        host.RunFrames(20);

        int frames = FramesUntilPooled(host, carrier, sound.PlaySoundAndPool);

        Assert.Equal(31, frames);
    }

    [Fact]
    public void ReusedSoundCarriersStartAtNormalPitch()
    {
        using var host = new HeadlessHost();
        var pool = AssetRegistry.Load(new ObjectPoolingSystem());
        var kind = SoundKind(0.1f);
        var carrier = pool.GetObject(kind);
        var sound = carrier.GetComponent<SoundCarrierBehaviour>()!;
        sound.player!.pitch = 1.7f;
        sound.PlaySoundAndPool();
        // More than enough: 0.1 s × 4 × 60 is 24 frames.
        host.RunFrames(200);

        var again = pool.GetObject(kind);

        // The check on the pitch means something just because this is the same object whose pitch
        // was changed to 1.7.
        Assert.Same(carrier, again);
        Assert.Equal(1f, again.GetComponent<AudioSource>()!.pitch);
        Assert.False(sound.poolObjectRoutine.isRunning);
    }

    [Fact]
    public void ACarrierPooledEarlyByOthersDoesNotHandItselfBackLater()
    {
        using var host = new HeadlessHost();
        ToolkitFrames.source = new FixedFrameRate(30f);
        var pool = AssetRegistry.Load(new ObjectPoolingSystem());
        var kind = SoundKind(0.5f);
        var carrier = pool.GetObject(kind);
        carrier.GetComponent<SoundCarrierBehaviour>()!.PlaySoundAndPool();
        // The full count would be 60 frames, so the routine is still waiting when the carrier is
        // pooled by hand.
        host.RunFrames(10);

        pool.PoolObject(carrier);
        Assert.Same(carrier, pool.GetObject(kind)); // out again, for someone else
        // Runs well past the rest of the old count. A routine that survived the early pooling
        // would take the carrier away from its new user here.
        host.RunFrames(100);

        Assert.True(carrier.activeSelf);
        Assert.Empty(pool.pooledObjects[kind]);
    }
}
