using System.Numerics;
using Engine.Core;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Scenery;
using OrlathTools.Pooling;

namespace Game.Tests.Scenery;

/// <summary>The game's data and the real scenery objects in a headless host, without the rest of the scene.</summary>
internal sealed class ScenerySession : IDisposable
{
    public readonly HeadlessHost host;
    public readonly BackgroundController background;

    public ScenerySession(int fps = 30, Action<StadiumGeneratorData>? layout = null)
    {
        host = new HeadlessHost(null, 5);
        GameDataAssets.LoadAll();
        AssetRegistry.Load(new GameEventsContainer());
        AssetRegistry.Load(new ObjectPoolingSystem { name = nameof(ObjectPoolingSystem) });
        GameSettingsData.instance.FPS = fps;
        background = SceneryBuilder.Build();
        layout?.Invoke(background.stadiumData);
    }

    public GameProgressData progress => GameProgressData.instance;

    /// <summary>The layout values of a newly made layout asset, but with <paramref name="parts"/> slots and a visible wall size.</summary>
    public static Action<StadiumGeneratorData> PlainLayout(int parts) => d =>
    {
        d.stadiumPartsCount = parts;
        d.stadiumLayersCount = 10;
        d.frontZ = 20f; d.sideX = 20f; d.sideZ = 10f;
        d.layerOffsetY = 1f; d.layerOffsetZ = 1f;
        d.frontSideWallX = 20f; d.frontSideWallZ = 20f;
        d.sideWallScale = new Vector3(2f, 3f, 4f);
    };

    public void Dispose() => host.Dispose();
}
