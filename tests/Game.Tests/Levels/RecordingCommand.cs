/*
 * Turns Init, Execute and Exit calls into text entries in a single list, so a test can compare the
 * whole call sequence as strings.
 */
using Game.Actors;
using Game.Core.Commands;

namespace Game.Tests.Levels;

/// <summary>A movement command that writes down every call, in order.</summary>
internal sealed class RecordingCommand : ISplineCommand
{
    public readonly List<string> calls = new();

    public RecordingCommand(string name) => this.name = name;

    public override void Init(PlayerBehaviour player, float param) => calls.Add($"{name}.Init({param})");

    /// <summary>
    /// At most three decimals are kept: 0.12345 is recorded as 0.123.
    /// </summary>
    public override void Execute(PlayerBehaviour player, float percentage) => calls.Add($"{name}.Execute({percentage:0.###})");

    public override void Exit(PlayerBehaviour player) => calls.Add($"{name}.Exit");
}
