namespace Game.Core.Commands;

/// <summary>One drawn script entry: the command with the value and length it plays this time.</summary>
public sealed class CommandDataGenerated
{
    public ISplineCommand? command;
    public float param;
    /// <summary>Length in frames at 60 frames per second.</summary>
    public int frames;

    public CommandDataGenerated Copy() => new() { command = command, param = param, frames = frames };
}
