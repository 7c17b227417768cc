namespace Engine.Input;

/// <summary>What the player last touched: hints and the focus ring follow it.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
