using Engine.Core;

namespace Game.Core;

/// <summary>Holds one effect template for scene use; nothing in the game's code reads it.</summary>
public sealed class GameEffectsContainer : DataAsset
{
    public static GameEffectsContainer? instance;

    static GameEffectsContainer() => Statics.Reset += () => instance = null;

    public Prefab? effectTemplate;

    public GameEffectsContainer() => name = nameof(GameEffectsContainer);

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null;
    }
}
