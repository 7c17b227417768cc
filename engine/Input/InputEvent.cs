using System.Numerics;

namespace Engine.Input;

public enum InputEventKind : byte { PointerDown, PointerMove, PointerUp, PointerCancel, Back, KeyDown, KeyUp, Stick }

/// <summary>One thing that happened at the input edge between two frames.</summary>
public readonly struct InputEvent(InputEventKind kind, Vector2 value, KeyCode key = KeyCode.None)
{
    public readonly InputEventKind kind = kind;
    /// <summary>Pointer position in pixels (origin bottom left) or the stick's deflection.</summary>
    public readonly Vector2 value = value;
    public readonly KeyCode key = key;

    /// <summary>Moves and stick changes only update a position; everything else is taken one per frame.</summary>
    public bool continuous => kind is InputEventKind.PointerMove or InputEventKind.Stick;
}
