using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>
/// A hint worded for the device the player used last: "DRAG TO AIM" for the mouse, the keys' or the pad's
/// names otherwise. It swaps only its own wordings, so a text its owner has cleared stays cleared.
/// </summary>
public sealed class DeviceHintBehaviour : Behaviour
{
    public Text? text;
    public string pointerText = "";
    public string keyboardText = "";
    public string gamepadText = "";
    /// <summary>Pictures that only make sense with a pointer (a hand that drags): shrunk away for keys and pads.</summary>
    public Transform[] pointerOnly = [];

    private InputDevice shown;
    private bool refreshed;

    protected override void OnEnable()
    {
        refreshed = false;
        Refresh();
    }

    protected override void Update()
    {
        if (!refreshed || Input.lastDevice != shown) Refresh();
    }

    private void Refresh()
    {
        shown = Input.lastDevice;
        refreshed = true;
        float scale = shown == InputDevice.Pointer ? 1f : 0f;
        for (int i = 0; i < pointerOnly.Length; i++) pointerOnly[i].localScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (text is null) return;
        var now = text.chars;
        // Cleared or reworded by its owner: not ours to change.
        if (!now.SequenceEqual(pointerText) && !now.SequenceEqual(keyboardText) && !now.SequenceEqual(gamepadText)) return;
        text.text = WordingFor(shown);
    }

    public string WordingFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => keyboardText,
        InputDevice.Gamepad => gamepadText,
        _ => pointerText,
    };

    /// <summary>Puts a hint on a text, worded for the pointer until another device is used.</summary>
    public static DeviceHintBehaviour On(Text text, string pointer, string keyboard, string gamepad)
    {
        var hint = text.gameObject.AddComponent<DeviceHintBehaviour>();
        hint.text = text;
        hint.pointerText = pointer;
        hint.keyboardText = keyboard;
        hint.gamepadText = gamepad;
        return hint;
    }
}
