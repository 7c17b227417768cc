using Engine.Core;
using Game.Core.Commands;

namespace Game.Core;

/// <summary>A single-path level template: its authored movement script and the script drawn from it.</summary>
public sealed class LevelDefinitionData : DataAsset
{
    public enum LevelType { FIELD_CELLS = 0, SINGLE_SPLINE = 1 }

    /// <summary>The kind the template was made for; descriptive only, the progress record's kind counts.</summary>
    public LevelType levelType = LevelType.SINGLE_SPLINE;

    /// <summary>The authored script: commands with the ranges their values are drawn from.</summary>
    public List<CommandData> commandsData = new();

    /// <summary>The drawn script played by the movement commands; drawn afresh at every load, never saved.</summary>
    [NonSerialized] public List<CommandDataGenerated> commandsDataPrivate = new();

    /// <summary>Draws one value and one frame count for every authored entry, in order.</summary>
    public void GenerateCommands()
    {
        commandsDataPrivate.Clear();
        for (int i = 0; i < commandsData.Count; i++)
        {
            var data = commandsData[i];
            commandsDataPrivate.Add(new CommandDataGenerated
            {
                command = data.command,
                param = GameRandom.Range(data.paramRangeFrom, data.paramRangeTo),
                // Equal bounds give that bound; the upper bound is excluded otherwise.
                frames = data.framesRangeTo > data.framesRangeFrom
                    ? GameRandom.Range(data.framesRangeFrom, data.framesRangeTo)
                    : data.framesRangeFrom,
            });
        }
    }
}
