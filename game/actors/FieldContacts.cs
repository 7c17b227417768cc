using Engine.Core;
using Game.Core;
using Game.Data;

namespace Game.Actors;

/// <summary>What every goal and player contact checks first: nothing counts during a goal or while a shot is set up.</summary>
internal static class FieldContacts
{
    public static bool Ignored()
    {
        if (Singleton.Expect(GameProgressData.instance) is { goal: true }) return true;
        return Singleton.Expect(GameController.instance) is { spawning: true };
    }
}
