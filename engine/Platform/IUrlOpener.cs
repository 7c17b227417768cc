namespace Engine.Platform;

/// <summary>Opens an address in the system browser or mail program.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is refused or could not be handed over.</summary>
    bool Open(string url);

    /// <summary>
    /// The same; when the system's program takes the address but gives up on it afterwards (no browser or mail
    /// program to hand it on to), <paramref name="failedLater"/> is called with it on the main thread. An opener
    /// that cannot tell never calls it.
    /// </summary>
    bool Open(string url, Action<string> failedLater) => Open(url);
}
