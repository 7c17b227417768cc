using Engine.Core;
using Game.Content;
using Game.Core;
using Game.Scenery;
using Game.Scenes.Field;
using Game.Scenes.Interface;
using Game.Scenes.Rewards;
using OrlathTools.Common;
using OrlathTools.Easing;
using OrlathTools.Pooling;

namespace Game.Scenes;

/// <summary>
/// The game scene, assembled in code: first the data assets, then one small builder per area. Reading the
/// builders in this order shows the whole scene.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        var data = LoadSharedAssets();

        LevelSceneBuilder.Build(scene); // level generation assets and the scenery (stadium, colours, pitch patterns)

        // The match itself: data loader, pitch, boards, goals, templates, camera, light, controllers.
        FieldBuilder.Build(scene, data);

        // The interface: root canvas and controller, match screen, home menu, popups.
        MenuInterface.Build(scene);

        // Device, advert, sound and music controllers, the reward popups and the overlays of the local services.
        RewardScene.Build(scene);

        // Short messages over everything (a failed save, a link that cannot open, a screenshot taken).
        NoticeOverlay.Build();

        // Listener wiring of the field and the match controller, after the interface and the rewards: listeners registered
        // last answer first, so the match controller answers before the screens (what it shares with the interface is in EventWiring).
        EventWiring.Build(scene);

        // The match recorder: after the field wiring, so it sees each match start before the field is built.
        var recorder = Replays.ReplayRecordingScene.Build();

        // The player's counters and the daily challenge: after the recorder, so a challenge's attempt is set up before it is recorded.
        Stats.RecordsScene.Build(recorder);
    }

    /// <summary>The assets every builder reads: catalogues and records, the event hub, the pool, the easing curves.</summary>
    private static GameDataAssets LoadSharedAssets()
    {
        // The loading scene registered these already: the game scene keeps the same records.
        var data = GameDataAssets.LoadShared();
        if (GameEventsContainer.instance is null) AssetRegistry.Load(new GameEventsContainer());
        if (ObjectPoolingSystem.instance is null) AssetRegistry.Load(new ObjectPoolingSystem { name = nameof(ObjectPoolingSystem) });
        if (EaseCommandContainer.instance is null) AssetRegistry.Load(new EaseCommandContainer { name = nameof(EaseCommandContainer) });
        if (GameEffectsContainer.instance is null) AssetRegistry.Load(new GameEffectsContainer());
        ToolkitFrames.source = AnimationFrames.source;
        return data;
    }
}
