namespace Engine.Platform;

/// <summary>The social-network service: only its app-activation report is used.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    /// <summary>Initialises; <paramref name="onInitComplete"/> runs when done (on the main thread).</summary>
    void Init(Action onInitComplete);
    void ActivateApp();
}
