/*
 * Checks how CommandsController steps through a list of spline commands and what the commands do
 * to a walker's speed, direction and playback. One ExecuteCommand call stands for one frame: the
 * first call on an entry runs Init, the following ones run Execute with the progress so far, and
 * the call after the last runs Exit together with the Init of the next entry. The list wraps at
 * its end. Timing tests set FPS inside a LevelSession before their first call, because script
 * lengths are converted to game frames with it. Other tests call a command directly, without a
 * controller.
 */
using Engine.Core;
using Engine.Paths;
using Game.Actors;
using Game.Core.Commands;
using Game.Data;

namespace Game.Tests.Levels;

/// <summary>How a movement script plays frame by frame.</summary>
public class CommandTimelineTests
{
    /// <summary>
    /// Builds a walker with its follower wired by hand. The base speed goes to two places:
    /// player.speed, which factors multiply, and the follower's Speed, which is the current speed
    /// an ease starts from.
    /// </summary>
    private static PlayerBehaviour MakePlayer(float baseSpeed = 2f)
    {
        var go = new GameObject("Walker");
        var follower = go.AddComponent<SplineFollower>();
        var player = go.AddComponent<PlayerBehaviour>();
        player.splineController = follower;
        player.speed = baseSpeed;
        follower.Speed = baseSpeed;
        return player;
    }

    /// <summary>
    /// The frames of an entry are counted at sixty per second and scaled to the game's FPS, so 90
    /// becomes 45 at FPS 30 and stays 90 at FPS 60.
    /// </summary>
    private static CommandsController Controller(PlayerBehaviour player, params (ISplineCommand command, float param, int frames)[] script)
    {
        var list = script.Select(e => new CommandDataGenerated { command = e.command, param = e.param, frames = e.frames }).ToList();
        var c = new CommandsController(list);
        c.playerList.Add(player);
        return c;
    }

    [Fact]
    public void A_new_controller_is_empty_before_the_first_command()
    {
        var c = new CommandsController();
        // Index -1 stands before the first entry, so the first call can advance to entry 0 in the
        // same way as any later step.
        Assert.Equal((-1, 0, 1, 0), (c.index, c.command_frames, c.frame_counter, c.playerList.Count));
        Assert.Null(c.commandData.command);
    }

    [Fact]
    public void First_call_only_inits_then_a_ninety_frame_entry_runs_forty_five_frames_at_fps_thirty()
    {
        using var s = new LevelSession();
        GameSettingsData.instance.FPS = 30;
        var a = new RecordingCommand("A");
        var b = new RecordingCommand("B");
        var c = Controller(MakePlayer(), (a, 1.5f, 90), (b, 0f, 2));

        c.ExecuteCommand();
        Assert.Equal(["A.Init(1.5)"], a.calls);
        Assert.Equal(45, c.command_frames);

        for (int i = 0; i < 45; i++) c.ExecuteCommand();
        // One Init and forty-five Executes.
        Assert.Equal(46, a.calls.Count);
        // Progress counts from the first executed frame, 1/45 = 0.022, and reaches exactly 1 on
        // the last, so a command gets to its end value before Exit.
        Assert.Equal("A.Execute(0.022)", a.calls[1]);
        Assert.Equal("A.Execute(1)", a.calls[45]);
        Assert.Empty(b.calls);

        c.ExecuteCommand(); // exit of A and init of B on one frame
        Assert.Equal("A.Exit", a.calls[^1]);
        Assert.Equal(["B.Init(0)"], b.calls);
        Assert.Equal(1, c.index);
        // Two script frames at FPS 30 make one game frame.
        Assert.Equal(1, c.command_frames);
    }

    [Fact]
    public void Linear_ease_from_two_to_factor_three_over_four_frames()
    {
        using var s = new LevelSession();
        GameSettingsData.instance.FPS = 30;
        var player = MakePlayer(2f);
        var c = Controller(player, (new LinearEaseSplineCommand(), 3f, 8));
        var speeds = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            c.ExecuteCommand();
            speeds.Add(player.splineController!.Speed);
        }
        // The target is the base speed times the factor, 2 × 3 = 6, and eight script frames become
        // four at FPS 30. The first call only inits, so the speed is still 2, then it gains 1 per
        // frame. The sixth call exits and wraps to the same entry, which now eases from 6 to 6:
        // the factor applies to the base speed and does not compound.
        Assert.Equal([2f, 3f, 4f, 5f, 6f, 6f], speeds);
    }

    [Fact]
    public void The_script_wraps_to_its_first_entry()
    {
        using var s = new LevelSession();
        GameSettingsData.instance.FPS = 60;
        var a = new RecordingCommand("A");
        var b = new RecordingCommand("B");
        var c = Controller(MakePlayer(), (a, 0f, 1), (b, 0f, 1));
        var indices = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            c.ExecuteCommand();
            indices.Add(c.index);
        }
        // A one-frame entry takes two calls, Init and Execute, as its Exit shares a call with the
        // next Init.
        Assert.Equal([0, 0, 1, 1, 0, 0, 1, 1], indices);
        Assert.Equal(["A.Init(0)", "A.Execute(1)", "A.Exit", "A.Init(0)", "A.Execute(1)", "A.Exit"], a.calls.Take(6));
    }

    [Fact]
    public void An_entry_of_zero_frames_inits_and_exits_on_consecutive_frames_without_executing()
    {
        using var s = new LevelSession();
        var a = new RecordingCommand("A");
        var c = Controller(MakePlayer(), (a, 0f, 0));
        c.ExecuteCommand();
        c.ExecuteCommand();
        // The second call finds no frames to run, so it exits, and as the script has a single
        // entry it wraps and inits the same command again.
        Assert.Equal(["A.Init(0)", "A.Exit", "A.Init(0)"], a.calls);
    }

    [Fact]
    public void Reverse_flips_once_per_pass_however_long_it_lasts_and_pause_holds_the_walker()
    {
        using var s = new LevelSession();
        GameSettingsData.instance.FPS = 60;
        var player = MakePlayer();
        var follower = player.splineController!;
        follower.Play();
        var c = Controller(player, (new ReverseSplineCommand(), 0f, 30), (new PauseSplineCommand(), 0f, 5));
        int flips = 0;
        // Taken before the first call, so that the flip made by the very first Init is counted.
        var last = follower.direction;
        bool pausedSeen = false;
        // One pass: 1 + 30 frames of reverse, then 1 + 5 of pause: 37 frames.
        for (int i = 0; i < 37 * 3; i++)
        {
            c.ExecuteCommand();
            if (follower.direction != last) { flips++; last = follower.direction; }
            if (c.index == 1 && !follower.isPlaying) pausedSeen = true;
            // Also covers the return from the pause: the call that wraps to entry 0 exits the
            // pause first, and the walker must be playing again by the end of that call.
            if (c.index == 0) Assert.True(follower.isPlaying);
        }
        // One flip in each of three passes. A flip on every executed frame would give far more.
        Assert.Equal(3, flips);
        Assert.True(pausedSeen);
    }

    /// <summary>
    /// Each expected speed is 2 + 4 × the eased progress. Quadratic ease-in at 0.5 gives 0.25, so
    /// 3; ease-out gives 0.75, so 5; cubic ease-in-out at 0.25 gives 4 × 0.25³ = 0.0625, so 2.25.
    /// </summary>
    [Theory]
    [InlineData(typeof(LinearEaseSplineCommand), 0.5f, 4f)]
    [InlineData(typeof(QuadEaseInSplineCommand), 0.5f, 3f)]
    [InlineData(typeof(QuadEaseOutSplineCommand), 0.5f, 5f)]
    [InlineData(typeof(QuadEaseInOutSplineCommand), 0.25f, 2.5f)]
    [InlineData(typeof(QuadEaseInOutSplineCommand), 0.75f, 5.5f)]
    [InlineData(typeof(CubicEaseInSplineCommand), 0.5f, 2.5f)]
    [InlineData(typeof(CubicEaseOutSplineCommand), 0.5f, 5.5f)]
    [InlineData(typeof(CubicEaseInOutSplineCommand), 0.25f, 2.25f)]
    [InlineData(typeof(CubicEaseInOutSplineCommand), 0.75f, 5.75f)]
    public void Ease_kinds_follow_their_curves_from_the_current_speed_to_the_factor_of_base_speed(Type kind, float p, float expected)
    {
        using var s = new LevelSession();
        var player = MakePlayer(2f);
        var command = (EaseSplineCommand)Activator.CreateInstance(kind)!;
        command.Init(player, 3f); // from 2 to 6: change 4
        // Init stores the start, end and change on the player, and Execute works from there.
        Assert.Equal((2f, 6f, 4f), (player.startSpeed, player.endSpeed, player.deltaSpeed));
        command.Execute(player, p);
        Assert.Equal(expected, player.splineController!.Speed, 4);
        command.Execute(player, 1f);
        Assert.Equal(6f, player.splineController.Speed, 4);
        // Exit must leave the speed at the target, because the next ease starts from the current
        // speed.
        command.Exit(player);
        Assert.Equal(6f, player.splineController.Speed);
    }

    [Fact]
    public void Speed_commands_set_absolute_and_relative_speeds()
    {
        using var s = new LevelSession();
        var player = MakePlayer(2f);
        new DefaultSplineCommand().Init(player, 3.25f);
        Assert.Equal(3.25f, player.splineController!.Speed);
        new ChangeSpeedSplineCommand().Init(player, 1.5f);
        // The factor multiplies the base speed, 2 × 1.5 = 3, and not the 3.25 set just before.
        // Both commands take effect in Init, with no Execute needed.
        Assert.Equal(3f, player.splineController.Speed);
    }

    [Fact]
    public void The_container_holds_one_command_of_each_of_the_eleven_kinds()
    {
        var container = SplineCommandContainer.CreateDefault();
        Assert.Equal(11, container.commands.Length);
        // Eleven distinct types among eleven commands rules out duplicates, which the length alone
        // would not show.
        Assert.Equal(11, container.commands.Select(c => c.GetType()).Distinct().Count());
        // Commands are found by their type name, and Find must hand back the held instance, not a
        // new one. Renaming a command class therefore changes the name it is found by.
        foreach (var c in container.commands) Assert.Same(c, container.Find(c.GetType().Name));
    }
}
