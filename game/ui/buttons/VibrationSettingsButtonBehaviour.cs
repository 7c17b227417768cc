using Engine.Core;
using Game.UI.Transitions;

namespace Game.UI.Buttons;

/// <summary>Keeps the vibration switch on screen only where the device can vibrate.</summary>
public class VibrationSettingsButtonBehaviour : Behaviour
{
    protected override void Awake() => gameObject.SetActive(UiFrames.settings.hapticFeedbackSupported);
}
