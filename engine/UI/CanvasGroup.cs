using Engine.Core;

namespace Engine.UI;

/// <summary>Fades a subtree and switches its input on and off.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity of the whole subtree, 0 to 1, multiplied with parent groups.</summary>
    public float alpha { get; set; } = 1f;
    /// <summary>When false, buttons in the subtree do not react.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>When false, the pointer passes through the subtree's graphics.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
