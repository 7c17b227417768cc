using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;
using OrlathTools.Easing;
using OrlathTools.Pooling;

namespace Game.Economy.Chests;

// The room's animations: the gold count, the coin bursts, the keys' colours and the buttons' pop-ins.
// Every loop counts frames d from 0 while d ≤ its length and then sets the exact end value.
public sealed partial class ChestRoomPopupBehaviour
{
    /// <summary>After (playerSpawnTime + cameraZoomTime) × FPS frames, counts from the last shown balance to the record's, linearly over 0.5 × A.</summary>
    public IEnumerator GoldCounterRoutine()
    {
        yield return AnimationFrames.Wait(AnimationFrames.Of(Tuning.playerSpawnTime + Tuning.cameraZoomTime));
        long target = Singleton.Expect(GameProgressData.instance)?.currency ?? last_gold;
        long old = last_gold;
        last_gold = target;
        float frames = 0.5f * A;
        for (float d = 0f; d <= frames; d += 1f)
        {
            NumberText.Set(goldText, old + (long)((target - old) * (double)FrameEase.Fraction(d, frames)));
            yield return null;
        }
        NumberText.Set(goldText, target);
    }

    /// <summary>
    /// After 0.5 × P frames, launches up to <see cref="CoinsPerChest"/> coins over W = 0.5 × Z frames, one every
    /// truncate(W / 37.5) + 1 frames (every frame with the defaults).
    /// </summary>
    public IEnumerator GoldTravelCounterRoutine()
    {
        yield return AnimationFrames.Wait(0.5f * P);
        float window = 0.5f * Z;
        int interval = (int)(window / 37.5f);
        int launchDelta = 0, launchIndex = 1;
        LaunchCoin(first: true);
        for (float d = 0f; d <= window; d += 1f)
        {
            if (launchDelta < interval || launchIndex > CoinsPerChest - 1) launchDelta++;
            else
            {
                LaunchCoin(first: false);
                launchDelta = 0;
                launchIndex++;
            }
            yield return null;
        }
    }

    private void LaunchCoin(bool first)
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        if (goldImageTemplate is null || pool is null) return;
        var coin = pool.GetObject(goldImageTemplate);
        goldImagesLive.Add(coin);
        var t = coin.transform;
        t.SetParent(coinLayer ?? transform, false);
        t.SetAsLastSibling();
        t.localPosition = travelPos;
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        coin.SetActive(true);
        StartRoutine(CoinFlight(coin));
        UiSounds.Coin();
        if (first) UiSounds.Counter();
    }

    /// <summary>A burst to a random point within 100 units (0.2 × Z, cubic ease-out), then a gather into the gold icon (0.8 × Z, cubic ease-in).</summary>
    private IEnumerator CoinFlight(GameObject coin)
    {
        var t = coin.transform;
        var start = t.localPosition;
        var burst = start + new Vector3(GameRandom.effects.Range(-100f, 100f), GameRandom.effects.Range(-100f, 100f), 0f);
        yield return MoveCoin(t, start, burst, 0.2f * Z, FrameEase.CubicOut);
        var target = goldImage is not null ? goldImage.transform.localPosition : burst;
        yield return MoveCoin(t, burst, target, 0.8f * Z, FrameEase.CubicIn);
        goldImagesLive.Remove(coin);
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        if (pool is not null) pool.PoolObject(coin); else EngineObject.Destroy(coin);
        UiSounds.Coin();
    }

    private static IEnumerator MoveCoin(Transform t, Vector3 from, Vector3 to, float frames, Func<float, float> ease)
    {
        for (float d = 0f; d <= frames; d += 1f)
        {
            t.localPosition = Vector3.Lerp(from, to, ease(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        t.localPosition = to;
    }

    /// <summary>Waits <paramref name="waitFrames"/> (none when negative), then grows the button from zero to one over P frames, cubic ease-out.</summary>
    private IEnumerator PopIn(Transform button, float waitFrames)
    {
        if (waitFrames >= 0f) yield return AnimationFrames.Wait(waitFrames);
        float frames = P;
        for (float d = 0f; d <= frames; d += 1f)
        {
            float s = FrameEase.CubicOut(FrameEase.Fraction(d, frames));
            button.localScale = new Vector3(s, s, s);
            yield return null;
        }
        button.localScale = Vector3.One;
    }

    private void SetKeyColours(Color a, Color b, Color c)
    {
        StopRoutine(keyColourRoutine);
        ApplyKeyColours(a, b, c);
    }

    private void ApplyKeyColours(Color a, Color b, Color c)
    {
        if (key1Image is not null) key1Image.color = a;
        if (key2Image is not null) key2Image.color = b;
        if (key3Image is not null) key3Image.color = c;
        ShowOutlines();
    }

    private void ShowOutlines()
    {
        OutlineOf(0, key1Image);
        OutlineOf(1, key2Image);
        OutlineOf(2, key3Image);
    }

    private void OutlineOf(int i, Image? key)
    {
        if (keyOutlines[i] is { } outline && key is not null) outline.color = new Color(1f, 1f, 1f, 1f - key.color.a);
    }

    /// <summary>Each key blends from its colour now to its target over P frames, cubic ease-out.</summary>
    private void BlendKeys(Color a, Color b, Color c)
    {
        StopRoutine(keyColourRoutine);
        keyColourRoutine = StartRoutine(KeyColours(a, b, c));
    }

    private IEnumerator KeyColours(Color a, Color b, Color c)
    {
        Color a0 = key1Image?.color ?? a, b0 = key2Image?.color ?? b, c0 = key3Image?.color ?? c;
        float frames = P;
        for (float d = 0f; d <= frames; d += 1f)
        {
            float f = FrameEase.CubicOut(FrameEase.Fraction(d, frames));
            if (key1Image is not null) key1Image.color = Color.Lerp(a0, a, f);
            if (key2Image is not null) key2Image.color = Color.Lerp(b0, b, f);
            if (key3Image is not null) key3Image.color = Color.Lerp(c0, c, f);
            ShowOutlines();
            yield return null;
        }
        ApplyKeyColours(a, b, c);
    }
}
