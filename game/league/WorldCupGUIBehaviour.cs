using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;

namespace Game.League;

/// <summary>
/// The cup bracket: four stage slots (qualifying, quarter-final, semi-final, final) joined by connectors.
/// Stages already won turn white and done, captioned "WON!", one after the other; the current stage's
/// frame and connector turn white and its background blinks. Redrawn whenever it is enabled.
/// </summary>
public class WorldCupGUIBehaviour : Behaviour, IProgressWidget
{
    public const string WonCaption = "WON!";
    public static readonly string[] StageCaptions = ["Qualify", "Quarter", "Semi", "Final"];

    /// <summary>Done ticks; kept hidden.</summary>
    public GameObject? roundDoneTick, quarterDoneTick, semiDoneTick, finalDoneTick;
    /// <summary>Opponent flags; kept hidden.</summary>
    public Image? roundFlagImage, quarterFlagImage, semiFlagImage, finalFlagImage;
    /// <summary>The connectors leading into the quarter-final, the semi-final and the final.</summary>
    public Image? quarterProgressImage, semiProgressImage, finalProgressImage;
    public Image? roundBackgroundImage, quarterBackgroundImage, semiBackgroundImage, finalBackgroundImage;
    public Image? roundBackgroundFrameImage, quarterBackgroundFrameImage, semiBackgroundFrameImage, finalBackgroundFrameImage;
    /// <summary>Slot icons; the final's is never recoloured.</summary>
    public Image? roundIconImage, quarterIconImage, semiIconImage, finalIconImage;
    public Text? roundText, quarterText, semiText, finalText;
    /// <summary>Seconds between two slots, and the length of one colour change.</summary>
    public float transitionTime = 1f;
    /// <summary>
    /// Counts the stage of the level just won (winCupStage + 1) instead of the next level's: on the win popup a
    /// won final then shows all four stages won rather than the start of the next cup.
    /// </summary>
    public bool countLastWin;

    protected override void OnEnable() => SetProgress();

    public void Redraw() => SetProgress();

    /// <summary>The stage the bracket stands at: 0 to 3 for the current stage, 4 once a final was just won.</summary>
    public int Stage()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return 0;
        return countLastWin ? Math.Clamp(progress.winCupStage + 1, 0, 4) : Math.Clamp(progress.worldCupStage, 0, 3);
    }

    /// <summary>Redraws the bracket from the record and restarts its animations.</summary>
    public void SetProgress()
    {
        StopAllRoutines();
        SetTeamBFlags();
        var theme = GUISettingsData.current;
        for (int k = 0; k < 4; k++)
        {
            if (Tick(k) is { } tick)
            {
                tick.SetActive(false);
                tick.transform.localScale = Vector3.Zero;
            }
            if (k < 3) Paint(Icon(k), theme.tournamentCupOffColor);
            Paint(Frame(k), theme.tournamentOffColor);
            Paint(Connector(k), theme.tournamentOffColor);
            Paint(Background(k), theme.tournamentOffColor);
            if (Caption(k) is { } caption) caption.text = StageCaptions[k];
        }
        if (!gameObject.activeInHierarchy) return;

        var s = UiFrames.settings;
        float fps = s.FPS, blend = transitionTime * fps;
        int stage = Stage();
        for (int k = 0; k <= stage && k < 4; k++)
        {
            float delay = k * transitionTime;
            float wait = (s.canvasFadeTime + delay) * fps;
            Change(Frame(k), Color.white, wait, blend);
            Change(Connector(k), Color.white, wait, blend);
            if (k < stage)
            {
                if (k < 3) Change(Icon(k), Color.white, wait, blend);
                Change(Background(k), theme.tournamentDoneColor, wait, blend);
                if (Caption(k) is { } caption) caption.text = WonCaption;
            }
            else if (Background(k) is { } background)
                StartRoutine(TournamentAnimations.Blink(background, (1.5f * s.canvasFadeTime + delay) * fps, -1f, s.playerSpawnTime * fps));
        }
    }

    public void SetTeamBFlags()
    {
        for (int k = 0; k < 4; k++) Flag(k)?.gameObject.SetActive(false);
    }

    /// <summary>Answers a theme change; the bracket keeps its own colours.</summary>
    public void OnGUIChange() { }

    private void Change(Image? image, Color target, float wait, float blend)
    {
        if (image is not null) StartRoutine(TournamentAnimations.ColourChange(image, target, wait, blend));
    }

    private static void Paint(Image? image, Color colour)
    {
        if (image is not null) image.color = colour;
    }

    private GameObject? Tick(int k) => k switch { 0 => roundDoneTick, 1 => quarterDoneTick, 2 => semiDoneTick, _ => finalDoneTick };
    private Image? Flag(int k) => k switch { 0 => roundFlagImage, 1 => quarterFlagImage, 2 => semiFlagImage, _ => finalFlagImage };
    private Image? Connector(int k) => k switch { 1 => quarterProgressImage, 2 => semiProgressImage, 3 => finalProgressImage, _ => null };
    private Image? Background(int k) => k switch { 0 => roundBackgroundImage, 1 => quarterBackgroundImage, 2 => semiBackgroundImage, _ => finalBackgroundImage };
    private Image? Frame(int k) => k switch { 0 => roundBackgroundFrameImage, 1 => quarterBackgroundFrameImage, 2 => semiBackgroundFrameImage, _ => finalBackgroundFrameImage };
    private Image? Icon(int k) => k switch { 0 => roundIconImage, 1 => quarterIconImage, 2 => semiIconImage, _ => finalIconImage };
    private Text? Caption(int k) => k switch { 0 => roundText, 1 => quarterText, 2 => semiText, _ => finalText };
}
