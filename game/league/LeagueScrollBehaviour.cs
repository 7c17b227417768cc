using System.Collections;
using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Transitions;
using OrlathTools.Easing;
using OrlathTools.Easing.Commands;
using OrlathTools.Pooling;

namespace Game.League;

/// <summary>
/// The league ladder, the content of the league popup: fifty cells (leagues 0 to 49) taken from the pool on
/// the first opening and kept, league 0 at the bottom. Every opening redraws them, starts at the bottom
/// and scrolls up to the player's league.
/// </summary>
public class LeagueScrollBehaviour : Behaviour
{
    /// <summary>Canvas units between the bottoms of two neighbouring cells.</summary>
    public const float CellPitch = 200f;

    private static readonly CubicEaseInOutCommand travelEase = new();

    public ScrollRect? scroll;
    /// <summary>Holds the cells; league k sits k pitches above its bottom edge.</summary>
    public GameObject? scrollContent;
    public Prefab? leagueCellTemplate;
    /// <summary>The cells in the order they were made: league 49 first, league 0 last.</summary>
    public readonly List<LeagueElementBehaviour> leagueCells = new();

    protected override void OnEnable()
    {
        Singleton.Expect(GameTrackingData.instance)?.LeagueOpened();
        StopAllRoutines();
        SetLeagueCells();
        SetToLeague();
    }

    /// <summary>Redraws the cells, making the fifty of them first when the ladder has none yet.</summary>
    public void SetLeagueCells()
    {
        if (leagueCells.Count > 0)
        {
            for (int i = 0; i < leagueCells.Count; i++) leagueCells[i].SetLeague();
            return;
        }
        if (leagueCellTemplate is null || scrollContent is null)
        {
            Log.Error("League ladder: no cell template or content");
            return;
        }
        if (scrollContent.transform is RectTransform content)
            content.sizeDelta = new Vector2(content.sizeDelta.X, LeagueLadder.LadderLeagues * CellPitch);
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        for (int k = LeagueLadder.LadderLeagues - 1; k >= 0; k--)
        {
            var go = pool is not null ? pool.GetObject(leagueCellTemplate) : leagueCellTemplate.Instantiate(null);
            var cell = go.GetComponent<LeagueElementBehaviour>() ?? go.AddComponent<LeagueElementBehaviour>();
            cell.leagueIndex = k;
            var t = go.transform;
            t.SetParent(scrollContent.transform, false);
            t.localScale = Vector3.One;
            t.localRotation = Quaternion.Identity;
            if (t is RectTransform rt)
            {
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
                rt.pivot = new Vector2(0.5f, 0f);
                rt.anchoredPosition = new Vector2(0f, k * CellPitch);
            }
            leagueCells.Add(cell);
            go.SetActive(true);
            cell.SetLeague();
        }
    }

    /// <summary>Starts at the bottom (league 0); past league 4 travels up to (league + 1) / 50, at most the top.</summary>
    public void SetToLeague()
    {
        if (scroll is null) return;
        scroll.verticalNormalizedPosition = 0f;
        int league = Singleton.Expect(GameProgressData.instance)?.league ?? 0;
        if (league > 4 && gameObject.activeInHierarchy)
            StartRoutine(TravelScrollTo(scroll, scroll.verticalNormalizedPosition, MathF.Min(1f, (league + 1) / (float)LeagueLadder.LadderLeagues), 0f));
    }

    /// <summary>Waits (canvasFadeTime + delay) × FPS frames, then blends the position over leagueScrollTime × FPS frames (cubic ease-in-out).</summary>
    public IEnumerator TravelScrollTo(ScrollRect target, float start, float end, float delay)
    {
        var s = UiFrames.settings;
        yield return AnimationFrames.Wait((s.canvasFadeTime + delay) * s.FPS);
        float frames = s.leagueScrollTime * s.FPS;
        for (int d = 0; d <= frames; d++)
        {
            target.verticalNormalizedPosition = start + (end - start) * travelEase.GetValue(FrameEase.Fraction(d, frames));
            yield return null;
        }
        target.verticalNormalizedPosition = end;
    }
}
