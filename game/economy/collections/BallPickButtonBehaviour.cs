/*
 * Binds one ball to a picker button: the base class draws it and calls Choose only for an unlocked
 * ball; Choose stores the ball's index in the progress record, saves, then lets the picker redraw.
 */
using Engine.Core;
using Game.Data;

namespace Game.Economy.Collections;

/// <summary>One ball of the ball picker.</summary>
public sealed class BallPickButtonBehaviour : ItemPickButtonBehaviour
{
    public BallDefinitionData? ballData;
    public BallPickBehaviour? ballPick;

    protected override bool IsUnlocked => ballData is { variables.unlocked: true };
    protected override string ItemIcon => ballData?.ballIcon ?? "";
    protected override string ItemName => ballData?.ballName ?? "";
    protected override string LockedIcon => Singleton.Expect(BallsContainerData.instance)?.lockedBallIcon ?? "icon/locked_ball";
    public override bool IsChosen => ballData is not null && Singleton.Expect(GameProgressData.instance)?.ballIndex == ballData.index;

    protected override void Choose()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null || ballData is null) return;
        // Must precede OnBallPicked: the picker's redraw reads IsChosen on its buttons, which
        // compares with this index.
        progress.ballIndex = ballData.index;
        progress.Save();
        ballPick?.OnBallPicked(ballData);
    }
}
