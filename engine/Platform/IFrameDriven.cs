namespace Engine.Platform;

/// <summary>A local service that keeps time in game frames; the main-thread dispatcher advances it once per frame.</summary>
public interface IFrameDriven
{
    void AdvanceFrame();
}
