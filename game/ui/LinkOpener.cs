using Engine;

namespace Game;

/// <summary>Opens a configured address through the platform's opener (an argument list, never a shell).</summary>
public static class LinkOpener
{
    public static void Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Error("Link address is not set");
            return;
        }
        PlatformCall.Run(url, static u => PlatformServices.urlOpener.Open(u), "Opening a link");
    }
}
