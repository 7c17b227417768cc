using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A pressable control. It tints <see cref="targetGraphic"/> with the colour of its state and clicks
/// when the pointer is released over it after being pressed over it.
/// </summary>
public sealed class Button : Behaviour
{
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private float fadeElapsed;
    private bool fadeStarted;
    private int flashFrames;

    /// <summary>Frames a press by key or gamepad shows the pressed colour.</summary>
    public const int FlashFrames = 6;

    public Graphic? targetGraphic { get; set; }
    public bool interactable { get; set; } = true;
    public ButtonClickedEvent onClick { get; } = new();

    public ColorBlock colors
    {
        get => _colors;
        set { _colors = value; fadeStarted = false; }
    }

    /// <summary>Pressed by the pointer and not yet released.</summary>
    public bool isPointerDown { get; internal set; }
    /// <summary>The pointer is over the button (pressed or hovering).</summary>
    public bool isPointerInside { get; internal set; }

    /// <summary>Interactable itself and under no canvas group that forbids interaction.</summary>
    public bool IsInteractable() => interactable && UIEventSystem.GroupsInteractable(transform);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if ((isPointerDown && isPointerInside) || flashFrames > 0) return SelectionState.Pressed;
            if (isPointerInside || (UIFocus.focused == this && UIFocus.ringVisible)) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => _colors.highlightedColor,
        SelectionState.Pressed => _colors.pressedColor,
        SelectionState.Selected => _colors.selectedColor,
        SelectionState.Disabled => _colors.disabledColor,
        _ => _colors.normalColor,
    } * _colors.colorMultiplier;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        UIEventSystem.Forget(this);
    }

    protected override void Update()
    {
        if (flashFrames > 0) flashFrames--;
        ApplyTint(Time.unscaledDeltaTime);
    }

    /// <summary>Shows the pressed colour for a few frames: the feedback of a press that did not come from the pointer.</summary>
    public void Flash() => flashFrames = FlashFrames;

    /// <summary>Blends the target graphic's tint toward the current state colour.</summary>
    internal void ApplyTint(float seconds)
    {
        if (targetGraphic is null) return;
        var target = StateColor(currentState);
        if (!fadeStarted)
        {
            fadeStarted = true;
            fadeFrom = fadeTo = target;
            targetGraphic.tint = target;
            return;
        }
        if (target != fadeTo)
        {
            fadeFrom = targetGraphic.tint;
            fadeTo = target;
            fadeElapsed = 0f;
        }
        fadeElapsed += seconds;
        targetGraphic.tint = _colors.fadeDuration <= 0f ? fadeTo : Color.Lerp(fadeFrom, fadeTo, fadeElapsed / _colors.fadeDuration);
    }

    /// <summary>Clicks as if pressed and released over it, if it can be clicked.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        UIEventSystem.Invoke(this);
    }
}
