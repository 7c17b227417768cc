/*
 * Runs the music in whole scenes without real sound and reads what would be heard from the
 * session's sound recorder. Menu brings a session to rest in the home menu with the loops ready;
 * the tests then click, switch settings or pause, and advance by the number of frames a fade
 * needs. Fade times and the full volume come from the loaded music description, so retuning the
 * content doesn't break the checks. The loops are made on a worker, so a test that needs them
 * waits for the job first.
 */
using Engine.Core.Logging;
using Game.Data;
using Game.Platform;
using Game.Tests.Interface;
using Game.UI.Controller;

namespace Game.Tests.Platform;

/// <summary>The music in the real scenes: which loop is heard where, the switch, the crossfade and the background.</summary>
public class MusicPlayerTests
{
    /// <summary>
    /// Gives a session at rest in the home menu. The switch is set before the first frame, so with
    /// musicOn false no loop has had a chance to start. The last 30 frames let a starting fade run
    /// out.
    /// </summary>
    private static InterfaceSession Menu(bool musicOn = true)
    {
        var s = new InterfaceSession();
        if (!musicOn) PlayerSettingsData.instance.SetMusic(false);
        // The loops are made on a worker thread from the first frame; a test waits for them rather than for a number of frames.
        s.host.RunFrames(1);
        WorkerWait.For(MusicController.instance.synthesis?.completion);
        s.Settle();
        s.host.RunFrames(30);
        return s;
    }

    /// <summary>
    /// Looked up at each use, so a test reads the container of its own session and not one kept
    /// from an earlier test.
    /// </summary>
    private static MusicClipsContainer music => MusicClipsContainer.instance;
    private static MusicDescription description => music.description!;
    private static float volume => description.volume;
    /// <summary>
    /// Turns seconds into frames at 60 a second, rounded up so that a fade is never cut short: 0.51
    /// s is 30.6 frames and gives 31.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    [Fact]
    public void The_loops_are_made_off_the_main_thread_and_match_a_render_made_in_place()
    {
        using var s = new InterfaceSession();
        Assert.Null(MusicController.instance.synthesis);
        s.host.RunFrames(1);
        var job = MusicController.instance.synthesis;
        Assert.NotNull(job);
        Assert.False(music.ready);
        WorkerWait.For(job!.completion);
        // The finished job alone isn't expected to make the music ready; a frame has to pass
        // before the check.
        s.host.RunFrames(1);
        Assert.True(music.ready);
        // Renders the same track on the test's own thread. The comparison is sample by sample, so
        // any randomness or shared state in the synthesis would show.
        var again = MusicSynthesizer.Render("menu", description.tracks["menu"], description.instruments);
        Assert.Equal(again.samples, music.menuLoop!.samples);
    }

    [Fact]
    public void The_home_menu_plays_its_loop_alone_at_the_music_volume()
    {
        using var s = Menu();
        Assert.Single(s.sounds.loops);
        Assert.Equal(volume, s.sounds.LoopVolume(music.menuLoop), 3);
        Assert.Equal(0f, s.sounds.LoopVolume(music.matchLoop));
    }

    [Fact]
    public void The_music_switch_silences_the_loop_at_once_and_brings_it_back_while_effects_go_on()
    {
        using var s = Menu();
        s.host.Click("SettingsButton");
        s.Settle();
        s.host.Click("MusicToggle");
        s.host.RunFrames(Frames(description.switchFade) + 1);
        Assert.Empty(s.sounds.loops);
        int buttons = s.sounds.buttonSounds;

        s.host.Click("MusicToggle");
        // The click that turns music back on is made while music is off, and its sound still
        // counts, which shows that effects don't hang on the music switch.
        Assert.Equal(buttons + 1, s.sounds.buttonSounds);
        s.host.RunFrames(1);
        Assert.True(s.sounds.LoopVolume(music.menuLoop) > 0f, "the loop did not come back on the next frame");
        s.host.RunFrames(Frames(description.switchFade));
        Assert.Equal(volume, s.sounds.LoopVolume(music.menuLoop), 3);
    }

    [Fact]
    public void With_music_off_every_screen_stays_silent_until_it_is_switched_on_in_the_match()
    {
        using var s = Menu(musicOn: false);
        Assert.Empty(s.sounds.loops);
        s.host.Click("PlayButton");
        s.host.RunFrames(120);
        Assert.Equal(SceneState.GAME, s.ui.sceneState);
        Assert.Empty(s.sounds.loops);

        PlayerSettingsData.instance.SetMusic(true);
        s.host.RunFrames(Frames(description.switchFade) + 1);
        Assert.Equal(volume, s.sounds.LoopVolume(music.matchLoop), 3);
        Assert.Equal(0f, s.sounds.LoopVolume(music.menuLoop));
    }

    [Fact]
    public void Going_to_a_match_crossfades_menu_into_match_at_constant_power_and_back()
    {
        using var s = Menu();
        s.host.Click("PlayButton");
        int overlap = 0;
        // The 30 extra frames leave room for the change of scene before the crossfade begins.
        for (int frame = 0; frame < Frames(description.crossfade) + 30; frame++)
        {
            s.host.RunFrames(1);
            float menu = s.sounds.LoopVolume(music.menuLoop) / volume, match = s.sounds.LoopVolume(music.matchLoop) / volume;
            if (menu > 0f && match > 0f)
            {
                overlap++;
                // Constant power keeps the sum of the squares at 1: halfway both loops stand near
                // 0.707, giving 0.5 + 0.5. A straight fade would have 0.5 each there, a sum of
                // only 0.5, heard as a dip.
                Assert.InRange(menu * menu + match * match, 0.97f, 1.03f);
            }
        }
        // Frames where one loop is at exactly zero aren't counted, so the overlap may differ a
        // little from the nominal length: 60 frames would allow 57 to 61.
        Assert.InRange(overlap, Frames(description.crossfade) - 3, Frames(description.crossfade) + 1);
        Assert.Equal(volume, s.sounds.LoopVolume(music.matchLoop), 3);
        Assert.Single(s.sounds.loops);

        s.ui.TriggerExitGameToHomeScreenEvent();
        Assert.True(s.host.RunUntil(() => s.ui.sceneState == SceneState.MENU, 600), "the match never gave way to the menu");
        s.host.RunFrames(Frames(description.crossfade) + 2);
        Assert.Equal(volume, s.sounds.LoopVolume(music.menuLoop), 3);
        Assert.Single(s.sounds.loops);
    }

    [Fact]
    public void The_music_fades_out_in_the_background_and_comes_back_with_the_game()
    {
        using var s = Menu();
        s.host.SetApplicationPaused(true);
        // Frames go on running while the game is paused here, which is what lets the fade finish.
        s.host.RunFrames(Frames(description.switchFade) + 1);
        Assert.Empty(s.sounds.loops);
        s.host.SetApplicationPaused(false);
        s.host.RunFrames(Frames(description.switchFade) + 1);
        Assert.Equal(volume, s.sounds.LoopVolume(music.menuLoop), 3);
    }

    [Fact]
    public void Broken_music_content_is_logged_once_and_the_game_goes_on_without_music()
    {
        using var s = new InterfaceSession();
        using var log = Log.Capture();
        // The JSON breaks off after a key. It is put in before the first frame, when the job
        // starts.
        MusicClipsContainer.instance.content = "{\"volume\": 0.3, \"crossfade\":";
        s.host.RunFrames(1);
        // The empty continuation ends normally even if the job failed, so the test can wait for
        // the end without the job's exception reaching it.
        WorkerWait.For(MusicController.instance.synthesis?.completion.ContinueWith(_ => { }));
        s.host.RunFrames(30);
        Assert.Single(log.Errors, e => e.Contains("music.json"));
        Assert.False(MusicClipsContainer.instance.ready);
        Assert.Empty(s.sounds.loops);
    }

    [Fact]
    public void A_run_without_a_sound_output_never_makes_the_loops()
    {
        using var s = new PlatformSession();
        s.Step(30);
        Assert.Null(MusicController.instance.synthesis);
        Assert.False(MusicClipsContainer.instance.ready);
    }

    [Fact]
    public void The_sound_switch_leaves_the_music_alone()
    {
        using var s = Menu();
        // Only the effects switch is turned off; the loop must keep its full volume.
        PlayerSettingsData.instance.SetSound(false);
        s.host.RunFrames(30);
        Assert.Equal(volume, s.sounds.LoopVolume(music.menuLoop), 3);
    }
}
