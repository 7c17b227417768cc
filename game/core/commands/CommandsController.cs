using Engine.Core;
using Game.Actors;

namespace Game.Core.Commands;

/// <summary>
/// Plays the drawn movement script of a single-path level for a group of players, one step per call of
/// <see cref="ExecuteCommand"/> (once per frame of a running match).
/// </summary>
public sealed class CommandsController
{
    /// <summary>A copy of the script entry in play; empty (no command) before the first one starts.</summary>
    public CommandDataGenerated commandData = new();
    /// <summary>Position of the entry in play within the script; -1 before the first.</summary>
    public int index = -1;
    /// <summary>Frames the entry in play runs.</summary>
    public int command_frames;
    public int frame_counter = 1;
    public readonly List<PlayerBehaviour> playerList = new();

    /// <summary>The script played; by default the drawn script of the level in use.</summary>
    public List<CommandDataGenerated>? script;

    public CommandsController()
    {
        index = -1;
        frame_counter = 1;
        Reset();
    }

    public CommandsController(List<CommandDataGenerated> script) : this() => this.script = script;

    private List<CommandDataGenerated>? Script => script ?? Singleton.Expect(LevelController.instance)?.actualLevel?.commandsDataPrivate;

    public void Reset()
    {
        index = -1;
        command_frames = 0;
        frame_counter = 1;
        commandData.command = null;
        commandData.param = 0f;
        commandData.frames = 0;
        playerList.Clear();
    }

    public void SetNextCommandIndex()
    {
        index++;
        int length = Script?.Count ?? 0;
        if (index >= length) index = 0;
    }

    public void InitCommand()
    {
        var list = Script;
        if (list is null || index < 0 || index >= list.Count) return;
        var entry = list[index];
        commandData.command = entry.command;
        commandData.param = entry.param;
        commandData.frames = entry.frames;
        int fps = (int)AnimationFrames.FPS;
        // Whole-number arithmetic: a float product such as 44.999 would lose a frame.
        command_frames = (int)((long)entry.frames * fps / 60);
        var command = commandData.command;
        if (command is null) return;
        for (int i = 0; i < playerList.Count; i++) command.Init(playerList[i], commandData.param);
    }

    /// <summary>One frame of the script: ends a finished command and starts the next, or runs the one in play.</summary>
    public void ExecuteCommand()
    {
        if (command_frames < frame_counter)
        {
            frame_counter = 1;
            var previous = commandData.command;
            if (previous is not null)
                for (int i = 0; i < playerList.Count; i++) previous.Exit(playerList[i]);
            SetNextCommandIndex();
            InitCommand();
        }
        else
        {
            var command = commandData.command;
            float p = frame_counter / (float)command_frames;
            if (command is not null)
                for (int i = 0; i < playerList.Count; i++) command.Execute(playerList[i], p);
            frame_counter++;
        }
    }
}
