/*
 * Each time the tab is enabled, the skin whose index is in the progress record is shown large; a
 * skin button's press returns through OnSkinPicked, which redraws the picture and marks and
 * reports the choice to tracking.
 */
using Engine.Core;
using Game.Data;
using Game.Platform;

namespace Game.Economy.Collections;

/// <summary>The skin picker of the collections popup.</summary>
public sealed class SkinPickBehaviour : ItemPickBehaviour
{
    public SkinPickButtonBehaviour?[] skinsButtons = [];

    protected override ItemPickButtonBehaviour?[] Buttons => skinsButtons;

    protected override void ShowChosenItem()
    {
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance);
        if (skins is null || skins.skins.Length == 0) return;
        // A missing record falls back to index 0; an empty catalogue has already returned above.
        var skin = skins.GetSkinData(Singleton.Expect(GameProgressData.instance)?.playerSkinIndex ?? 0);
        Show(skin.skinIcon, skin.skinName);
    }

    public void OnSkinPicked(PlayerSkinDefinitionData skinData)
    {
        Show(skinData.skinIcon, skinData.skinName);
        Singleton.Expect(GameTrackingData.instance)?.SelectSkin();
    }
}
