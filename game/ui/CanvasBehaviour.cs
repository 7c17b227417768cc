using Engine;

namespace Game;

/// <summary>Shows, hides and dims one screen or popup.</summary>
public class CanvasBehaviour : Behaviour
{
    /// <summary>When set, the back key leaves this popup open.</summary>
    public bool ignoreBackButton;
    public CanvasGroup? canvasGroup;
    public TransitionType transitionType = TransitionType.FADE;
}
