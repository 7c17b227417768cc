using Engine.Core;
using Game.Data;
using Game.Platform;

namespace Game.UI.Buttons;

/// <summary>Debug: wipes the saved progress; its second handler opens the store page.</summary>
public class DEBUGResetButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed() => Singleton.Expect(GameProgressData.instance)?.DEBUG_DeleteAllProgress();

    public void OnStorePagePressed() => Singleton.Expect(PlatformController.instance)?.RateUs();
}
