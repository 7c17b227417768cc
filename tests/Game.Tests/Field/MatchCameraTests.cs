/*
 * Checks the camera's move into the match view frame by frame, and the impulses that shake it. The
 * first test records the rig's position after every step and compares samples with the ease
 * formula. The second counts light, medium and heavy impulses around kicks, a goal and the end of
 * a level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Actors;
using Game.UI.Controller;
using OrlathTools.Easing;

namespace Game.Tests.Field;

public class MatchCameraTests
{
    [Fact]
    public void The_match_view_is_reached_in_truncated_zoom_time_frames_along_the_cubic_ease_and_then_its_rendering_takes_over()
    {
        using var s = new FieldSession();
        var camera = CameraController.instance!;
        var rig = camera.virtualCamera!.transform;
        var ui = InterfaceController.instance!;
        var start = rig.localPosition;
        var target = s.settings.cameraPosition;
        int limit = (int)(s.settings.cameraZoomTime * s.settings.FPS);
        Assert.Equal(60, limit);

        // Set before the move begins, because the end of the move must leave this asset as the
        // active pipeline.
        ui.renderAssetActual = ui.renderAssetGame;
        camera.SetGameCamera();
        // Index 0 is the position before any step, so seen[n] is the position after n steps. At n
        // = 30 the ease gives 1 + (0.5 − 1)³ = 0.875 of the way. The loop takes 61 steps, which
        // makes seen[61] the last entry.
        var seen = new List<Vector3> { rig.localPosition };
        for (int i = 0; i < limit + 1; i++)
        {
            s.host.Step();
            seen.Add(rig.localPosition);
        }
        // n = 0 … limit show lerp(start, target, 1 + (n / limit − 1)³); the step after sets the target exactly.
        foreach (int n in new[] { 0, 10, 30, 59 })
            Assert.True(Vector3.Distance(Vector3.Lerp(start, target, FrameEase.CubicOut(n / (float)limit)), seen[n]) < 1e-3f, $"frame {n}: {seen[n]}");
        Assert.Equal(target, seen[limit + 1]);
        Assert.Equal(Rot.Euler(s.settings.cameraRotation), rig.localRotation);
        Assert.Same(ui.renderAssetGame, GraphicsSettings.renderPipelineAsset);
    }

    [Fact]
    public void Kicks_and_a_lost_level_shake_lightly_goals_medium_and_a_won_level_heavily()
    {
        using var s = new FieldSession();
        s.StartMatch();
        var camera = CameraController.instance!;
        int Light() => camera.lightImpulse!.impulseCount;
        int Medium() => camera.mediumImpulse!.impulseCount;
        int Heavy() => camera.heavyImpulse!.impulseCount;

        int light = Light();
        s.KickWithDrag(-200f);
        Assert.True(s.host.RunUntil(() => s.match.kicksThisShot > 0, 30), "the foot never met the ball");
        // The ball may meet more than one figure, so the light count must rise by the number of
        // kicks, not by one.
        Assert.Equal(light + s.match.kicksThisShot, Light());
        Assert.Equal(0, Medium());

        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10));
        Assert.Equal(1, Medium());

        int before = Heavy();
        s.match.OnGameSuccess();
        Assert.Equal(before + 1, Heavy());
        // Read afresh, because further kicks since the first reading may have added light
        // impulses.
        light = Light();
        s.match.OnGameFail();
        Assert.Equal(light + 1, Light());
        Assert.Equal(1, Medium());
    }
}
