/*
 * Records initialisation and counts activations in memory. Init runs its callback before
 * returning, with IsInitialized already true, so the callback may call ActivateApp, which throws
 * before Init.
 */
namespace Engine.Platform.Local;

/// <summary>A social service that keeps its activation reports in memory.</summary>
public sealed class LocalSocialService : ISocialService
{
    public bool IsInitialized { get; private set; }
    public int activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        if (!IsInitialized) throw new InvalidOperationException("The social service is not initialised");
        activations++;
    }
}
