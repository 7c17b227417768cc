using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.UI.Controller;
using Game.UI;
using OrlathTools.Tweens;

namespace Game.League;

/// <summary>
/// The cup-won popup, after a won final that keeps the player in the same league: the player's team, and
/// the cup growing in as it wobbles, then fireworks. Its button goes on to the chest room.
/// </summary>
public class WinCupPopupBehaviour : Behaviour
{
    /// <summary>The player's team's long name.</summary>
    public Text? textState;
    public Image? imageFlag;
    public Image? imageCup;
    public UiFireworksBehaviour? cupParticles;
    /// <summary>The animation queue, owned by this popup.</summary>
    public readonly Tweens cupTweens;

    private readonly Action scaleCupUp, playFireworks;
    private bool pressed;

    public WinCupPopupBehaviour()
    {
        cupTweens = new Tweens(this);
        scaleCupUp = ScaleCupUp;
        playFireworks = PlayFireworks;
    }

    protected override void OnEnable()
    {
        pressed = false;
        Singleton.Expect(GameTrackingData.instance)?.CupWin();
        var team = Singleton.Expect(GameController.instance)?.teamA;
        if (team is not null)
        {
            if (textState is not null) textState.text = team.TeamNameLong;
            if (imageFlag is not null) imageFlag.sprite = team.TeamFlag;
        }
        UiSounds.Cheers();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.SUCCESS);
        StopAllRoutines();
        if (imageCup is null) return;
        imageCup.transform.localScale = Vector3.Zero;
        cupTweens.CleanSequences();
        PopupWobble.Queue(cupTweens, imageCup.gameObject, scaleCupUp, playFireworks);
        cupTweens.StartNextSequences();
    }

    /// <summary>Grows the cup to full size beside the queue.</summary>
    public void ScaleCupUp()
    {
        if (imageCup is not null && gameObject.activeInHierarchy) StartRoutine(PopupWobble.ScaleUp(imageCup.gameObject));
    }

    public void PlayFireworks() => PopupWobble.Fireworks(cupParticles);

    /// <summary>On to the chest room; a second press (a click and the back key together) does nothing.</summary>
    public void OnButtonPressed()
    {
        if (pressed) return;
        pressed = true;
        UiSounds.Button();
        var ui = Singleton.Expect(InterfaceController.instance);
        ui?.HidePopupWinCup();
        ui?.ShowPopupChestRoom();
    }
}
