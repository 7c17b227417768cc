/*
 * Checks the goal and win effects of a field session against the particle setting. With it on,
 * they stay active and a goal plays the perfect-hit effect exactly once; with it off, an effect
 * deactivates its own object on being enabled.
 */
using Game.Tests.Field;

namespace Game.Tests.Polish;

public class ParticleTests
{
    [Fact]
    public void Goal_and_win_effects_stay_on_and_play_once_the_device_services_switch_particles_on()
    {
        using var s = new FieldSession(seed: 21);
        Assert.True(s.settings.useParticleSystem);
        var effects = new[] { s.match.winConfettiParticles!, s.match.perfectHitParticles!, s.match.normalHitParticles! };
        foreach (var e in effects) Assert.True(e.gameObject.activeInHierarchy, e.gameObject.name);

        s.StartMatch();
        s.match.OnGoalTeamA();
        Assert.Equal(1, s.match.perfectHitParticles!.playCount);
        Assert.True(s.match.perfectHitParticles.isPlaying);
        Assert.True(s.match.perfectHitParticles.gameObject.activeInHierarchy);
    }

    [Fact]
    public void With_particles_switched_off_the_effects_put_themselves_away_on_the_first_frame_and_whenever_enabled()
    {
        using var s = new FieldSession(seed: 21);
        var confetti = s.match.winConfettiParticles!.gameObject;
        s.settings.useParticleSystem = false;
        // Switching off and on makes the object go through enabling again, now with the setting
        // off. activeSelf then proves that the object itself was put away, not merely hidden by an
        // inactive parent.
        confetti.SetActive(false);
        confetti.SetActive(true);
        Assert.False(confetti.activeSelf);
    }
}
