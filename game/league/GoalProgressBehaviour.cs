/*
 * Keeps a row of marks in step with one side's goals. OnGoal is the way in, on enabling and after
 * a goal: it resizes the row if needed, gives each mark its sprite, then restarts the fade. The
 * fade finds its marks by sprite, so the sprites must be set before it starts.
 */
using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Theme;
using Game.UI.Transitions;
using OrlathTools.Easing;
using OrlathTools.Pooling;

namespace Game.League;

/// <summary>
/// A row of goal marks for one side during a match: one per goal needed to end the level, the scored
/// ones filled (and faded in again at every refresh). Marks come from the object pool and are only
/// rebuilt when the number of goals needed changes.
/// </summary>
public class GoalProgressBehaviour : Behaviour
{
    public Prefab? imageTemplate;
    public string? emptySprite;
    public string? filledSprite;
    /// <summary>Set: the row counts goalsTeamB; clear: goalsTeamA.</summary>
    public bool teamA;
    public readonly List<Image> progressImages = new();
    private RoutineHandle filledAreaFade;

    protected override void Awake() => OnGUIChange();

    public void OnGUIChange()
    {
        var colour = GUISettingsData.current.panelTextColor;
        for (int i = 0; i < progressImages.Count; i++) progressImages[i].color = colour;
    }

    protected override void OnEnable() => OnGoal();

    public void OnGoal()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return;
        // A negative maxGoals counts as zero and gives an empty row.
        int needed = Math.Max(0, progress.maxGoals);
        if (progressImages.Count != needed) Rebuild(needed);

        int g = teamA ? progress.goalsTeamB : progress.goalsTeamA;
        for (int i = 0; i < progressImages.Count; i++)
        {
            var mark = progressImages[i];
            // With 2 goals of 5, marks 0 and 1 are filled; a score above the row's length just
            // fills it.
            if (i < g)
            {
                mark.sprite = filledSprite;
                UiFades.SetAlpha(mark, 0f);
            }
            else mark.sprite = emptySprite;
        }
        // The old fade must stop first, or two routines would write the same colours.
        StopRoutine(filledAreaFade);
        // An inactive row starts no fade, so its filled marks stay transparent until OnEnable runs
        // OnGoal again.
        filledAreaFade = gameObject.activeInHierarchy ? StartRoutine(FadeInFilled()) : default;
    }

    private void Rebuild(int count)
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        for (int i = 0; i < progressImages.Count; i++)
        {
            if (pool is not null) pool.PoolObject(progressImages[i].gameObject);
            else EngineObject.Destroy(progressImages[i].gameObject);
        }
        // Cleared before the template check, so the list never keeps marks already given back or
        // destroyed.
        progressImages.Clear();
        if (imageTemplate is null) return;
        var colour = GUISettingsData.current.panelTextColor;
        for (int i = 0; i < count; i++)
        {
            var go = pool is not null ? pool.GetObject(imageTemplate) : imageTemplate.Instantiate(null);
            var t = go.transform;
            t.SetParent(transform, false);
            // A pooled mark may still carry the transform of its last use.
            t.localScale = Vector3.One;
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
            var image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
            image.color = colour;
            progressImages.Add(image);
        }
        LayoutRow();
    }

    // Each mark sits at local position zero; the row spreads their anchored positions evenly around its centre.
    private void LayoutRow()
    {
        int n = progressImages.Count;
        // A 500 by 60 row with 5 marks gets min(100, 75) = 75, so they sit at -150, -75, 0, 75 and
        // 150. Without a RectTransform the spacing is 0.
        float spacing = transform is RectTransform row && n > 0 ? MathF.Min(row.sizeDelta.X / n, row.sizeDelta.Y * 1.25f) : 0f;
        for (int i = 0; i < n; i++)
            if (progressImages[i].transform is RectTransform rt)
            {
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
                rt.anchoredPosition = new Vector2((i - (n - 1) * 0.5f) * spacing, 0f);
            }
    }

    private IEnumerator FadeInFilled()
    {
        var colour = GUISettingsData.current.panelTextColor;
        float total = UiFrames.fade;
        for (int d = 0; d <= total; d++)
        {
            float f = FrameEase.Fraction(d, total);
            // Squaring makes the fade start slowly: a fraction of 0.5 gives alpha 0.25.
            SetFilledColour(colour.WithAlpha(f * f));
            yield return null;
        }
        // Ends at full alpha whatever the last step of the loop reached.
        SetFilledColour(colour.WithAlpha(1f));
    }

    private void SetFilledColour(Color c)
    {
        for (int i = 0; i < progressImages.Count; i++)
            if (progressImages[i].sprite == filledSprite) progressImages[i].color = c;
    }
}
