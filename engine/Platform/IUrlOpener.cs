namespace Engine;

/// <summary>Opens an address in the system browser or mail program.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is refused or could not be handed over.</summary>
    bool Open(string url);
}
