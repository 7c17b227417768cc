/*
 * Checks that a link the platform cannot open leads to a notice on screen. Each test replaces the
 * platform's URL opener with a recording one that refuses, or gives up later, then presses a link
 * and reads the current toast. The tests cover the settings popup, the consent screen and the
 * store page.
 */
using Engine.Core;
using Engine.Platform;
using Game.UI.Hud;
using Game.UI;

namespace Game.Tests.Interface;

public class LinkFailureTests
{
    /// <summary>
    /// NotStarted is a refusal at the moment of the press. GaveUpLater accepts the link and reports
    /// failure afterwards, so the notice has to come from a later callback.
    /// </summary>
    public enum Failure { None, NotStarted, GaveUpLater }

    [Theory]
    [InlineData("SupportButton", Failure.None, null)]
    [InlineData("SupportButton", Failure.NotStarted, LinkOpener.CannotOpenMail)]
    [InlineData("SupportButton", Failure.GaveUpLater, LinkOpener.CannotOpenMail)]
    public void A_settings_link_that_cannot_be_opened_says_so_on_screen(string button, Failure failure, string? notice)
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("SettingsButton");
        s.Settle();
        var opener = new RecordingUrlOpener { handsOver = failure != Failure.NotStarted };
        PlatformServices.urlOpener = opener;
        s.host.Click(button);
        s.host.RunFrames(20);
        if (failure == Failure.GaveUpLater)
        {
            // While the link still counts as handed over, no notice may show; it must appear only
            // after GiveUp.
            Assert.Null(NoticeToastBehaviour.instance!.current);
            opener.GiveUp();
        }
        s.host.Step();
        Assert.Equal(notice, NoticeToastBehaviour.instance!.current);
    }

    [Fact]
    public void A_consent_screen_link_that_cannot_be_opened_says_so_there()
    {
        using var s = new InterfaceSession(scene: "Loading", consentGiven: false);
        PlatformServices.urlOpener = new RecordingUrlOpener { handsOver = false };
        // The consent screen needs these frames to fade in before its links are pressed.
        s.host.RunFrames(30);
        s.host.Click("TermsButton");
        s.host.Step();
        Assert.Equal(LinkOpener.CannotOpenPage, NoticeToastBehaviour.instance!.current);
        // The text alone is not enough: the notice object must also be active in this scene, which
        // is not the Game scene.
        Assert.True(GameObject.Find("Notice")!.activeInHierarchy);
    }

    [Fact]
    public void The_store_page_that_cannot_be_opened_says_so()
    {
        using var s = new InterfaceSession();
        s.Settle();
        PlatformServices.urlOpener = new RecordingUrlOpener { handsOver = false };
        s.ui.RateUsButtonPressed();
        s.host.Step();
        Assert.Equal(LinkOpener.CannotOpenPage, NoticeToastBehaviour.instance!.current);
    }
}
