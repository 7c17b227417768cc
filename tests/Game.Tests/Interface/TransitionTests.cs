/*
 * Pins down, frame by frame, how canvases fade, slide and scale, and how the transition lock
 * behaves. Each test settles a fresh InterfaceSession, starts a show, hide or dimming, then steps
 * the host and reads alpha, position or the lock. Record samples alpha over a fixed number of
 * frames, while Frames counts the steps until a condition holds. Tests that need a differently
 * configured popup change a pooled instance before showing its template.
 */
using System.Numerics;
using Game.Data;
using Game.UI.Transitions;

namespace Game.Tests.Interface;

public class TransitionTests
{
    /// <summary>Alpha of a canvas on each frame, starting with the frame its routine starts.</summary>
    private static List<float> Record(InterfaceSession s, CanvasBehaviour canvas, Action start, int frames)
    {
        // Entry 0 is read before any step and entry i after i steps, so the list holds frames + 1
        // values.
        var seen = new List<float>();
        start();
        seen.Add(canvas.alpha);
        for (int i = 0; i < frames; i++)
        {
            s.host.Step();
            seen.Add(canvas.alpha);
        }
        return seen;
    }

    [Fact]
    public void A_fade_of_Tf_frames_shows_its_start_value_first_and_its_end_value_Tf_plus_one_frames_later()
    {
        using var s = new InterfaceSession();
        s.Settle();
        int tf = (int)(GameSettingsData.instance.canvasFadeTime * GameSettingsData.instance.FPS);
        Assert.Equal(12, tf);
        var menu = s.ui.menuCanvasBehaviour!;

        var alphas = Record(s, menu, menu.OnPopupStart, tf + 3);
        Assert.Equal(1f, alphas[0]);
        Assert.InRange(alphas[tf / 2], 0.7f, 0.8f); // quadratic ease-in: 1 − (6/12)²
        Assert.Equal(0f, alphas[tf + 1]);
        // Covers entries 0 to 11; entry 12 is left open, since the curve gives 1 − (12/12)² = 0
        // there, and entry 13 must be 0.
        Assert.All(alphas.Take(tf), a => Assert.True(a > 0f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_transition_factor_stretches_show_and_hide_but_not_dimming(float factor)
    {
        using var s = new InterfaceSession();
        s.Settle();
        int tf = 12;
        var template = s.ui.HelpPopupCanvas!;
        // The factor must be on the pooled instance before ShowPopup takes it. With factor 2 the
        // opening then lasts 2·(24 + 1) = 50 frames, against 26 with factor 1.
        var probe = ObjectPoolingSystemProbe.Take(template);
        probe.GetComponent<CanvasBehaviour>()!.transitionFactor = factor;
        ObjectPoolingSystemProbe.Give(probe);

        s.ui.ShowPopup(template);
        var popup = s.TopPopup!;
        int shown = Frames(s, () => !s.ui.transition);
        int k = (int)factor;
        // Waits k·Tf (k·Tf + 1 frames), then fades k·Tf + 1 frames: shown 2·(k·Tf + 1) frames after Show.
        Assert.Equal(2 * (k * tf + 1), shown);

        // Both factors get the same 13 frames to reach zero; a dimming stretched by factor 2 would
        // still be fading here.
        var dimmed = Record(s, popup, popup.OnPopupStart, tf + 1);
        Assert.Equal(0f, dimmed[tf + 1]);
        Assert.True(dimmed[tf] >= 0f && dimmed[tf - 1] > 0f);

        // Coming back from the dimming waits Tf and fades over Tf whatever the factor.
        popup.OnPopupEnd();
        Assert.Equal(0f, popup.alpha);
        s.host.RunFrames(tf + 1);
        Assert.Equal(0f, popup.alpha);
        s.host.RunFrames(tf);
        Assert.Equal(1f, popup.alpha);

        s.ui.HidePopup();
        int gone = Frames(s, () => !popup.gameObject.activeSelf);
        // Hiding has no wait before it, so it takes 13 frames for factor 1 and 25 for factor 2.
        Assert.Equal(k * tf + 1, gone);
    }

    private static int Frames(InterfaceSession s, Func<bool> done, Action? each = null, int max = 400)
    {
        // The condition is tested before each step, so one that already holds gives 0. Reaching
        // max ends the count without failing, which leaves it to the caller's comparison to
        // notice.
        int n = 0;
        while (!done() && n < max) { s.host.Step(); each?.Invoke(); n++; }
        return n;
    }

    [Fact]
    public void A_sliding_popup_stays_at_full_alpha_and_moves_in_from_the_right_edge()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var probe = ObjectPoolingSystemProbe.Take(s.ui.CreditsPopupCanvas!);
        probe.GetComponent<CanvasBehaviour>()!.transitionType = TransitionType.MOVE;
        ObjectPoolingSystemProbe.Give(probe);

        s.ui.ShowPopupCredits();
        var popup = s.TopPopup!;
        Assert.Equal(s.ui.canvasWidth, popup.transform.localPosition.X);
        float last = popup.transform.localPosition.X;
        while (s.ui.transition)
        {
            Assert.Equal(1f, popup.alpha);
            // Equality is allowed because the popup may stand still for some frames; only a move
            // back to the right fails.
            Assert.True(popup.transform.localPosition.X <= last);
            last = popup.transform.localPosition.X;
            s.host.Step();
        }
        Assert.Equal(Vector3.Zero, popup.transform.localPosition);
        Assert.True(popup.acceptsInput);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 0.8333333f)]
    public void Popups_shrink_on_screens_wider_than_the_layout(int width, int height, float scale)
    {
        using var s = new InterfaceSession(screenWidth: width, screenHeight: height);
        s.Settle();
        Assert.Equal(scale, GameSettingsData.instance.popupScaleFactor, 3);
        s.ui.ShowPopupHelp();
        s.host.Step();
        s.host.Step();
        // The shrink is read from the Content child, not from the popup's root.
        var content = s.TopPopup!.transform.Find("Content")!;
        Assert.Equal(scale, content.localScale.X, 3);
    }

    [Fact]
    public void Hide_on_an_inactive_canvas_does_nothing_and_keeps_the_lock()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.ui.ShowPopupHelp();
        Assert.True(s.ui.transition);
        // The lock is held by the help popup that is still opening, so a hide of another, inactive
        // canvas must not release it.
        s.ui.gameCanvasBehaviour!.Hide(false);
        Assert.True(s.ui.transition);
    }
}
