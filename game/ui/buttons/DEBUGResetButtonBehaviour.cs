using Game.Data;
using Game.Platform;

namespace Game.UI.Buttons;

/// <summary>Debug: wipes the saved progress; its second handler opens the store page.</summary>
public class DEBUGResetButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed() => GameProgressData.instance?.DEBUG_DeleteAllProgress();

    public void OnStorePagePressed() => PlatformController.instance?.RateUs();
}
