using Engine.Core;
using Engine.Input;

namespace Game.UI.Hud;

/// <summary>Says so in a toast when a gamepad is plugged in or pulled out while the game runs.</summary>
public sealed class GamepadNoticeBehaviour : Behaviour
{
    private int seenChanges;

    // A pad already there at start is no news.
    protected override void Start() => seenChanges = Input.gamepadChanges;

    protected override void Update()
    {
        if (Input.gamepadChanges == seenChanges) return;
        seenChanges = Input.gamepadChanges;
        NoticeToastBehaviour.Show(Input.gamepadConnected ? "GAMEPAD CONNECTED\n" + Input.gamepadName : "GAMEPAD DISCONNECTED");
    }
}
