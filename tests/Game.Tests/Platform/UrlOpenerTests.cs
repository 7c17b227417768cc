/*
 * Checks which addresses SystemUrlOpener accepts, that the rate-us action goes through it, and how
 * a failing opener program is reported. With launch off, an accepted address is only noted in the
 * opened list, so no browser starts. The last test launches real programs and steps the host until
 * the exit report reaches the main thread.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Game.Platform;

namespace Game.Tests.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// Web and mail schemes pass. Other schemes, bare paths, option-like text, an empty string and
    /// addresses containing a space or line break are refused.
    /// </summary>
    [Theory]
    [InlineData("https://ricochetcup.example/store", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("mailto:support@ricochetcup.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_absolute_web_and_mail_addresses_are_handed_over(string url, bool accepted)
    {
        using var host = new HeadlessHost();
        var opener = new SystemUrlOpener(launch: false);
        using var log = Log.Capture();
        Assert.Equal(accepted, opener.Open(url));
        // An address is either noted without an error or refused with exactly one, never both.
        Assert.Equal(accepted ? 1 : 0, opener.opened.Count);
        Assert.Equal(accepted ? 0 : 1, log.ErrorCount);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_through_the_opener()
    {
        using var s = new PlatformSession();
        s.Step();
        PlatformController.instance.RateUs();
        var opener = (SystemUrlOpener)PlatformServices.urlOpener;
        // Makes sure the session's opener does not start a real browser during tests.
        Assert.False(opener.launch);
        Assert.Equal([PlatformController.instance.storePageUrl], opener.opened);
    }

    /// <summary>
    /// The first program starts and exits with code 1, the second exits with 0, and the third
    /// cannot be started, so Open itself returns false. The paths assume a Unix-like system.
    /// </summary>
    [Theory]
    [InlineData("/usr/bin/false", true, true)]
    [InlineData("/usr/bin/true", true, false)]
    [InlineData("/nonexistent/opener", false, false)]
    public void An_opener_that_cannot_start_or_gives_up_later_is_reported(string program, bool handedOver, bool givesUp)
    {
        using var host = new HeadlessHost();
        MainThreadDispatcher.Ensure();
        var opener = new SystemUrlOpener(launch: true, program: program);
        using var log = Log.Capture();
        string? reported = null;
        int thread = Environment.CurrentManagedThreadId, reportedOn = -1;
        Assert.Equal(handedOver, opener.Open("https://ricochetcup.example/store", url => { reported = url; reportedOn = Environment.CurrentManagedThreadId; }));
        // The program's exit is seen on another thread and handed to the main thread's frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Ends as soon as a report arrives. The program that succeeds never reports, so its case
        // waits the full ten seconds, leaving time for a wrong report to show up; the missing
        // program skips the loop.
        while (handedOver && reported is null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(5);
        }
        if (givesUp && handedOver) host.RunFrames(2);
        Assert.Equal(givesUp ? "https://ricochetcup.example/store" : null, reported);
        // The callback must run on the thread that called Open, not on the one that saw the exit.
        if (givesUp) Assert.Equal(thread, reportedOn);
        // An opener that is missing or gives up is expected on some systems: one warning with the reason, never an error or a stack trace.
        Assert.Equal(0, log.ErrorCount);
        var warnings = log.Entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message).ToList();
        if (handedOver && !givesUp)
        {
            Assert.Empty(warnings);
            return;
        }
        string line = Assert.Single(warnings);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(givesUp ? "exit code 1" : "No such file or directory", line);
    }
}
