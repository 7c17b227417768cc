/*
 * Binds one skin to a picker button: the base class draws it and calls Choose only for an unlocked
 * skin; Choose stores the skin's index in the progress record, saves, then lets the picker redraw.
 */
using Engine.Core;
using Game.Data;

namespace Game.Economy.Collections;

/// <summary>One skin of the skin picker.</summary>
public sealed class SkinPickButtonBehaviour : ItemPickButtonBehaviour
{
    public PlayerSkinDefinitionData? skinData;
    public SkinPickBehaviour? skinPick;

    protected override bool IsUnlocked => skinData is { variables.unlocked: true };
    protected override string ItemIcon => skinData?.skinIcon ?? "";
    protected override string ItemName => skinData?.skinName ?? "";
    protected override string LockedIcon => Singleton.Expect(PlayerSkinsContainerData.instance)?.lockedSkinIcon ?? "icon/locked_skin";
    public override bool IsChosen => skinData is not null && Singleton.Expect(GameProgressData.instance)?.playerSkinIndex == skinData.index;

    protected override void Choose()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null || skinData is null) return;
        // Must precede OnSkinPicked: the picker's redraw reads IsChosen on its buttons, so a later
        // write would mark the previous skin.
        progress.playerSkinIndex = skinData.index;
        progress.Save();
        skinPick?.OnSkinPicked(skinData);
    }
}
