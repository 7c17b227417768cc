using Engine.Core;
using Game.Actors;
using Game.Data;
using Game.League;
using Game.Tests.League;
using Game.UI.Theme;

namespace Game.Tests.Interface;

/// <summary>The settings' "Reduce motion" switch: saved with the options, and it stills the camera and the highlights.</summary>
public class ReduceMotionTests
{
    [Fact]
    public void The_switch_is_saved_after_the_other_options_and_an_older_file_without_it_keeps_motion_on()
    {
        using (var s = new InterfaceSession())
        {
            s.Settle();
            Assert.False(PlayerSettingsData.instance.reduceMotionOn);
            s.host.Click("SettingsButton");
            s.Settle();
            s.host.Click("ReduceMotionToggle");
            Assert.True(PlayerSettingsData.instance.reduceMotionOn);
            string saved = File.ReadAllText(Path.Combine(s.host.dataPath, PlayerSettingsData.FileName));
            Assert.EndsWith(",\"reduceMotionOn\":true}", saved);
        }
        // The consent-only file the sessions write is an older file: it has no such member.
        using var older = new InterfaceSession();
        older.Settle();
        Assert.False(PlayerSettingsData.instance.reduceMotionOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_less_motion_the_camera_does_not_shake_and_the_current_cell_holds_still(bool reduced)
    {
        // Level 20: cell 20 of the league strip is the current one, which blinks and pulses.
        using var l = new LeagueSession(20);
        PlayerSettingsData.instance.reduceMotionOn = reduced;
        var camera = CameraController.instance!;
        camera.ShakeCamera(CameraController.CameraShakeType.HEAVY);
        Assert.Equal(reduced ? 0 : 1, camera.heavyImpulse!.impulseCount);

        var strip = GameObject.Find("LeagueStrip")!.GetComponent<LeagueProgressUIBehaviour>()!;
        strip.SetProgress();
        var scales = new HashSet<float>();
        var colours = new HashSet<Color>();
        for (int frame = 0; frame < 300; frame++)
        {
            l.host.Step();
            scales.Add(strip.levelsCell[7]!.transform.localScale.X);
            colours.Add(strip.levelsImage[7]!.color);
        }
        Assert.Equal(reduced, scales.Count == 1);
        if (reduced) Assert.Equal(l.theme.tournamentOnColor, strip.levelsImage[7]!.color);
        else Assert.True(colours.Count > 10, "the current cell no longer blinks");
    }
}
