using Game.Platform;

namespace Game.UI;

/// <summary>The interface's sounds; silent when the audio controller is not in the scene (the loading screen).</summary>
internal static class UiSounds
{
    internal static void Button() => Audio()?.PlaySoundButton();
    internal static void Win() => Audio()?.PlaySoundWin();
    internal static void Coin() => Audio()?.PlaySoundCoinCink();

    private static AudioController? Audio() => AudioController.instance;
}
