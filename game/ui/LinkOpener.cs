using Engine.Core.Logging;
using Engine.Platform;
using Game.UI.Hud;

namespace Game.UI;

/// <summary>
/// Opens a configured address through the platform's opener (an argument list, never a shell). When it cannot
/// be opened, now or once the system has tried, the player is told on screen, not only the log.
/// </summary>
public static class LinkOpener
{
    public const string CannotOpenPage = "This page could not be opened:\nno web browser was found";
    public const string CannotOpenMail = "No mail program was found\nto write to us";

    public static void Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Error("Link address is not set");
            return;
        }
        bool handedOver = PlatformCall.Get(() => PlatformServices.urlOpener.Open(url, TellPlayer), false, "Opening a link");
        if (!handedOver) TellPlayer(url);
    }

    /// <summary>What the player reads when <paramref name="url"/> could not be opened.</summary>
    public static string CannotOpen(string url) =>
        url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? CannotOpenMail : CannotOpenPage;

    private static void TellPlayer(string url) => NoticeToastBehaviour.Show(CannotOpen(url));
}
