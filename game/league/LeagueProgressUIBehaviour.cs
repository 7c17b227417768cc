using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;

namespace Game.League;

/// <summary>
/// The league strip: one numbered cell per level of the player's league (4, 8 or 12), the finished ones
/// turning done one after the other, the current one blinking and pulsing, with the banner of this league
/// at one end and of the next league at the other. Redrawn whenever it is enabled.
/// </summary>
public class LeagueProgressUIBehaviour : Behaviour, IProgressWidget
{
    public const int CellCount = 12;
    /// <summary>Canvas units between two cells, and the largest side a cell grows to when few are shown.</summary>
    public const float CellGap = 10f, MaxCellSide = 120f;

    public GameObject?[] levelsCell = new GameObject?[CellCount];
    public Image?[] levelsImage = new Image?[CellCount];
    public Text?[] levelsText = new Text?[CellCount];
    /// <summary>
    /// Second cues beside the cells' colours: a tick on each finished level and a ring around the current
    /// one, so the strip reads without telling green from grey.
    /// </summary>
    public GameObject?[] levelsDoneMark = new GameObject?[CellCount];
    public GameObject?[] levelsCurrentMark = new GameObject?[CellCount];
    /// <summary>Opponent flags of the cells; always hidden.</summary>
    public Image?[] levelsFlagImage = [];
    public Image? startLeagueBannerImage;
    public Image? startLeagueRibbonImage;
    public Text? startLeagueNameText;
    public Text? startLeagueNumberText;
    public Image? endLeagueBannerImage;
    public Image? endLeagueRibbonImage;
    public Text? endLeagueNameText;
    public Text? endLeagueNumberText;

    protected override void OnEnable() => SetProgress();

    public void Redraw() => SetProgress();

    /// <summary>Redraws the strip for the record's league and stage and restarts its animations.</summary>
    public void SetProgress()
    {
        StopAllRoutines();
        SetLeagues();
        SetFlags();
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return;

        int first = LeagueLadder.FirstLevel(progress.league);
        int shown = LeagueLadder.LevelsIn(progress.league);
        for (int j = 0; j < levelsCell.Length; j++) levelsCell[j]?.SetActive(j < shown);
        for (int j = 0; j < levelsText.Length; j++) levelsText[j]?.SetNumber(first + j);
        for (int j = 0; j < CellCount; j++)
        {
            levelsDoneMark[j]?.SetActive(j < progress.leagueStage);
            levelsCurrentMark[j]?.SetActive(j == progress.leagueStage);
        }
        LayoutCells(shown);

        var s = UiFrames.settings;
        var theme = GUISettingsData.current;
        float fade = s.canvasFadeTime, fps = s.FPS, half = s.playerSpawnTime * fps;
        bool animate = gameObject.activeInHierarchy;
        for (int b = 0; b < levelsImage.Length; b++)
        {
            var image = levelsImage[b];
            if (image is null) continue;
            image.color = theme.tournamentOffColor;
            var cell = b < levelsCell.Length ? levelsCell[b] : null;
            if (cell is not null) cell.transform.localScale = Vector3.One;
            if (!animate) continue;
            float wait = (2f * fade + fade * b) * fps;
            if (b < progress.leagueStage) StartRoutine(TournamentAnimations.ColourChange(image, theme.tournamentDoneColor, wait, 2f * fade * fps));
            else if (b == progress.leagueStage)
            {
                StartRoutine(TournamentAnimations.Blink(image, wait, half, half));
                if (cell is not null) StartRoutine(TournamentAnimations.Pulse(cell.transform, wait, half));
            }
        }
    }

    /// <summary>
    /// The start banner shows the player's league, the end banner the next one. One ribbon between them names
    /// the step with its numbers, "Park League 2 → 3", or "Next: Sunday League 1" where the tier changes:
    /// two ribbons of the same tier name would read "Park League → Park League".
    /// </summary>
    public void SetLeagues()
    {
        int league = Singleton.Expect(GameProgressData.instance)?.league ?? 0;
        LeagueLadder.Paint(league, startLeagueBannerImage, startLeagueRibbonImage, startLeagueNameText, startLeagueNumberText);
        LeagueLadder.Paint(league + 1, endLeagueBannerImage, endLeagueRibbonImage, endLeagueNameText, endLeagueNumberText);
        if (startLeagueNameText is not null) startLeagueNameText.text = StepName(league);
        endLeagueRibbonImage?.gameObject.SetActive(false);
    }

    /// <summary>What the strip's ribbon says of the step from <paramref name="league"/> to the next.</summary>
    public static string StepName(int league)
    {
        var s = GameSettingsData.current;
        string from = LeagueLadder.TierName(s, league), to = LeagueLadder.TierName(s, league + 1);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return from == to
            ? string.Create(culture, $"{from} {LeagueLadder.DisplayNumber(s, league)} \u2192 {LeagueLadder.DisplayNumber(s, league + 1)}")
            : string.Create(culture, $"Next: {to} {LeagueLadder.DisplayNumber(s, league + 1)}");
    }

    public void SetFlags()
    {
        for (int i = 0; i < levelsFlagImage.Length; i++) levelsFlagImage[i]?.gameObject.SetActive(false);
    }

    // The shown cells share the row between the banners evenly, centred, as large as fits.
    private void LayoutCells(int shown)
    {
        if (shown <= 0 || levelsCell[0]?.transform.parent is not RectTransform row) return;
        float width = row.sizeDelta.X;
        float side = MathF.Min(MathF.Min(MaxCellSide, row.sizeDelta.Y), (width - CellGap * (shown - 1)) / shown);
        for (int j = 0; j < shown && j < levelsCell.Length; j++)
        {
            if (levelsCell[j]?.transform is not RectTransform cell) continue;
            cell.sizeDelta = new Vector2(side, side);
            cell.anchoredPosition = new Vector2((j - (shown - 1) * 0.5f) * (side + CellGap), 0f);
        }
    }
}
