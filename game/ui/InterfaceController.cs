using Engine;

namespace Game;

/// <summary>Decides what the player sees: menu or match, the popup stack and the queue of waiting popups.</summary>
public partial class InterfaceController : Behaviour
{
    public static InterfaceController? instance;

    static InterfaceController() => Statics.Reset += () => instance = null;

    public SceneState sceneState = SceneState.MENU;

    /// <summary>True while a popup animates in, and from creation until the first frame.</summary>
    public bool transition = true;

    /// <summary>Open popups, bottom first.</summary>
    public readonly List<CanvasBehaviour> activePopupList = new();

    /// <summary>Templates waiting for a quiet moment, oldest first.</summary>
    public readonly List<Prefab> delayedPopupList = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool IsPopupActive() => activePopupList.Count > 0;
}
