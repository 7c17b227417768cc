using Game.Platform;

namespace Game.UI;

/// <summary>
/// The interface's sounds. Sound is a nicety: they are silent when the audio controller is not in the scene (the
/// loading screen, popups and panels built alone in their tests).
/// </summary>
internal static class UiSounds
{
    internal static void Button() => Audio()?.PlaySoundButton();
    internal static void Win() => Audio()?.PlaySoundWin();
    internal static void Coin() => Audio()?.PlaySoundCoinCink();
    internal static void Counter() => Audio()?.PlaySoundCounter();
    internal static void Cheers() => Audio()?.PlaySoundCheers();

    private static AudioController? Audio() => AudioController.instance;
}
