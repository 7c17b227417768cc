using Engine.Core;
using Game.Platform;

namespace Game.UI.Buttons;

/// <summary>Debug: opens the advertising test suite.</summary>
public class TestAdsButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        Singleton.Expect(AdsController.instance)?.ShowMediationTestSuite();
    }
}
