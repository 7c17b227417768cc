using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Theme;
using Game.UI.Transitions;

namespace Game.League;

/// <summary>
/// One cell of the league ladder: the league's banner, tier name and number, the cups won by the time it
/// is reached, and a reward badge while it is still ahead. Leagues left behind take the done colour one
/// after the other as the ladder scrolls; the player's league blinks once the scroll arrives.
/// </summary>
public class LeagueElementBehaviour : Behaviour
{
    /// <summary>Tier names longer than this are broken after their first word.</summary>
    public const int LongName = 14;

    private static string TwoLines(string name)
    {
        int space = name.IndexOf(' ');
        return space < 0 ? name : string.Concat(name.AsSpan(0, space), "\n", name.AsSpan(space + 1));
    }

    /// <summary>The league this cell shows.</summary>
    public int leagueIndex;
    public Image? leagueBackgroundImage;
    public Image? leagueBannerImage;
    public Image? leagueRibbonImage;
    /// <summary>The reward badge of a league not reached yet.</summary>
    public GameObject? leagueReward;
    public Text? leagueNameText;
    public Text? leagueNumberText;
    public Text? leagueCupsText;

    // The ladder redraws its cells as it opens, before the engine has switched its children on; a cell
    // starts its animation once it is on.
    protected override void OnEnable() => SetLeague();

    /// <summary>Redraws the cell for <see cref="leagueIndex"/> and the record's league, and restarts its animation.</summary>
    public void SetLeague()
    {
        StopAllRoutines();
        int i = leagueIndex;
        int n = Singleton.Expect(GameProgressData.instance)?.league ?? 0;
        LeagueLadder.Paint(i, leagueBannerImage, leagueRibbonImage, leagueNameText, leagueNumberText);
        // A long tier name takes two lines of the ribbon rather than shrinking past reading.
        if (leagueNameText is not null && leagueNameText.text.Length > LongName) leagueNameText.text = TwoLines(leagueNameText.text);
        leagueCupsText?.SetNumber(LeagueLadder.CupsOnReaching(i));
        var theme = GUISettingsData.current;
        if (leagueBackgroundImage is not null) leagueBackgroundImage.color = theme.tournamentOffColor;
        leagueReward?.SetActive(n < i);
        if (leagueBackgroundImage is null || i > n || !gameObject.activeInHierarchy) return;

        // The sweep reaches the player's league at about the time the scroll does: S × n / (n + 1).
        var s = UiFrames.settings;
        float fps = s.FPS, fade = s.canvasFadeTime;
        float step = s.leagueScrollTime / (n + 1);
        float wait = (fade + step * i) * fps;
        if (i < n) StartRoutine(TournamentAnimations.ColourChange(leagueBackgroundImage, theme.tournamentDoneColor, wait, fade * fps));
        else StartRoutine(TournamentAnimations.Blink(leagueBackgroundImage, wait, s.cameraZoomTime * fps, s.cameraZoomTime * fps));
    }
}
