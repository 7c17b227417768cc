using Game.UI;
using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using OrlathTools.Easing;

namespace Game.Economy.Gold;

/// <summary>
/// The in-match gold counter. On every credit it shows "+N", sends its coin pictures flying from a fixed
/// start point into the gold icon and counts the level's total up as the coins land. The coin pictures
/// are a fixed set reused for every credit. It never counts down within a level: the gold of a decided
/// level goes on to the level-end popup, which counts it in.
/// </summary>
public sealed class GoldPanelBehaviour : Behaviour
{
    public const string AddPrefix = "+";

    /// <summary>The level's gold total.</summary>
    public Text? goldText;
    /// <summary>"+N" for the last credit.</summary>
    public Text? goldAddText;
    /// <summary>The gold icon; coins fly to its local position.</summary>
    public Image? goldImage;
    /// <summary>The coin pictures (siblings of the icon, so positions share one space).</summary>
    public Image[] travelGoldImages = [];
    /// <summary>Local start point of every flight (panel units).</summary>
    public Vector3 goldFromTravelPosition = new(72f, -353f, 0f);
    public RoutineHandle goldCounterRoutine;
    public RoutineHandle goldTravelRoutine;
    public RoutineHandle goldAddCounterRoutine;
    /// <summary>The total shown when the last count began; 0 after <see cref="ClearGold"/>.</summary>
    public int last_gold;

    protected override void OnEnable() => ClearGold();

    public void ClearGold()
    {
        last_gold = 0;
        if (goldText is not null) goldText.text = "0";
        ResetStatus();
    }

    /// <summary>Stops everything and puts every coin back at the start point, hidden.</summary>
    public void ResetStatus()
    {
        StopAllRoutines();
        goldCounterRoutine = default;
        goldTravelRoutine = default;
        goldAddCounterRoutine = default;
        for (int i = 0; i < travelGoldImages.Length; i++)
        {
            var coin = travelGoldImages[i];
            if (coin is null) continue;
            coin.transform.localPosition = goldFromTravelPosition;
            coin.gameObject.SetActive(false);
        }
    }

    /// <summary>A credit arrived (gameGoldChangeEvent): every running routine restarts from its first step.</summary>
    public void OnGoldIncrease()
    {
        StopAllRoutines();
        goldAddText?.gameObject.SetActive(true);
        for (int i = 0; i < travelGoldImages.Length; i++) travelGoldImages[i]?.gameObject.SetActive(true);
        goldCounterRoutine = StartRoutine(GoldCounterRoutine());
        goldTravelRoutine = StartRoutine(GoldTravelCounterRoutine());
        goldAddCounterRoutine = StartRoutine(GoldAddCounterRoutine());
    }

    private static float A => AnimationFrames.Of(Singleton.Expect(GameSettingsData.instance)?.gameWaveTransitionTime ?? 2f);
    private static float Z => AnimationFrames.Of(Singleton.Expect(GameSettingsData.instance)?.cameraZoomTime ?? 2f);

    public IEnumerator GoldCounterRoutine()
    {
        float a = A;
        yield return AnimationFrames.Wait(Z + 0.1f * a);
        int target = ShownTotal(Singleton.Expect(GameProgressData.instance), last_gold);
        int old = last_gold;
        last_gold = target;
        float frames = 0.5f * a;
        for (float d = 0f; d <= frames; d += 1f)
        {
            NumberText.SetTruncated(goldText, Mathf.LerpUnclamped(old, target, FrameEase.Fraction(d, frames)));
            yield return null;
        }
        NumberText.Set(goldText, target);
    }

    /// <summary>
    /// The total to count to: the level's gold so far. A deciding goal's credit is counted after the level has been
    /// decided and its gold handed to the level-end popup (the level's gold is back at 0 by then): the counter then
    /// counts to the amount handed on and holds it, rather than running down to 0 as if the gold were lost.
    /// </summary>
    public static int ShownTotal(GameProgressData? progress, int shown)
    {
        if (progress is null) return 0;
        return progress.currencyFromGame >= shown ? progress.currencyFromGame : Math.Max(shown, progress.winScreenGold);
    }

    public IEnumerator GoldAddCounterRoutine()
    {
        float a = A;
        int add = Singleton.Expect(GameProgressData.instance)?.currencyFromGameAdd ?? 0;
        NumberText.Set(goldAddText, add, AddPrefix);
        yield return AnimationFrames.Wait(0.1f * a);
        float frames = 0.4f * a;
        for (float d = 0f; d <= frames; d += 1f)
        {
            NumberText.SetTruncated(goldAddText, Mathf.LerpUnclamped(add, 0f, FrameEase.Fraction(d, frames)), AddPrefix);
            yield return null;
        }
        goldAddText?.gameObject.SetActive(false);
    }

    public IEnumerator GoldTravelCounterRoutine()
    {
        float a = A;
        yield return AnimationFrames.Wait(0.1f * a);
        int count = travelGoldImages.Length;
        if (count == 0) yield break;
        float window = 0.4f * a;
        int interval = (int)(window / (count * 2.5f));
        int launchDelta = 0;
        int launchIndex = 1;
        Launch(0);
        UiSounds.Counter();
        for (float d = 0f; d <= window; d += 1f)
        {
            if (launchDelta < interval || launchIndex >= count) launchDelta++;
            else
            {
                Launch(launchIndex);
                launchDelta = 0;
                launchIndex++;
            }
            yield return null;
        }
    }

    private void Launch(int index)
    {
        var coin = travelGoldImages[index];
        if (coin is null) return;
        coin.gameObject.SetActive(true);
        coin.transform.localPosition = goldFromTravelPosition;
        StartRoutine(TravelObjectCoin(coin));
        UiSounds.Coin();
    }

    /// <summary>One coin: a short burst to a random spot below and to the side, then a gather into the icon.</summary>
    public IEnumerator TravelObjectCoin(Image coin)
    {
        var t = coin.transform;
        float z = Z;
        var start = t.localPosition;
        var end = start + new Vector3(GameRandom.effects.Range(-50f, 50f), GameRandom.effects.Range(-50f, -10f), 0f);
        float frames = 0.2f * z;
        for (float d = 0f; d <= frames; d += 1f)
        {
            t.localPosition = Vector3.Lerp(start, end, FrameEase.CubicOut(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        t.localPosition = end;

        start = t.localPosition;
        end = goldImage is not null ? goldImage.transform.localPosition : start;
        frames = 0.8f * z;
        for (float d = 0f; d <= frames; d += 1f)
        {
            t.localPosition = Vector3.Lerp(start, end, FrameEase.CubicIn(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        t.localPosition = end;
        coin.gameObject.SetActive(false);
        UiSounds.Coin();
    }
}
