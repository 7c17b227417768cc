using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Actors;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Scenery;

namespace Game.Scenes.Field;

/// <summary>
/// The match's part of the game scene: data loader, pitch and grass, side and end boards, both goals,
/// light, camera rig, the match controller with its templates and the clock. (The shot timer sits in the
/// match screen's HUD.)
/// </summary>
public static class FieldBuilder
{
    public static readonly PhysicsMaterial BoardSurface = new("Board") { bounciness = 1f, dynamicFriction = 0f, staticFriction = 0f, bounceCombine = PhysicsMaterialCombine.Maximum, frictionCombine = PhysicsMaterialCombine.Minimum };
    public static readonly PhysicsMaterial GrassSurface = new("Grass") { bounciness = 0f, dynamicFriction = 0.3f, staticFriction = 0.3f };

    /// <summary>Vertical field of view that keeps the whole pitch, between the HUD (score panel and the strip under it) and the banner strip, in a 9:16 portrait view from the match camera.</summary>
    public const float CameraFieldOfView = 72f;

    public static void Build(Scene scene, GameDataAssets assets)
    {
        var loaderObject = new GameObject("DataLoader");
        var loader = new DataLoaderController();
        assets.AssignTo(loader);
        loaderObject.AddComponent(loader);

        var field = new GameObject("Field");
        BuildPitch(field.transform);
        BuildBoards(field.transform);
        FieldGoals.Build(field.transform);
        var light = BuildLight();
        BuildCamera();
        AssignCatalogueTemplates();

        var controllerObject = new GameObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();
        controllerObject.AddComponent<TimeController>();
        controller.directShadowLight = light;
        // One spark burst for every kick of the ball, moved to the ball at each touch.
        var kickHit = Particles(controllerObject.transform, "KickHit", "hit", 28);
        // Hot orange and white, which stand out on every green of the pitch.
        kickHit.main = kickHit.main with { startColor = new Color(1f, 0.5f, 0.08f), startSize = 0.9f, startSpeed = 14f, duration = 0.5f };
        controller.playerTemplate = FieldTemplates.Player(kickHit);
        controller.kickerTemplate = FieldTemplates.Kicker(kickHit);
        controller.coinTemplate = FieldTemplates.Coin();
        controller.winConfettiParticles = Particles(controllerObject.transform, "WinConfetti", "confetti", 260);
        controller.perfectHitParticles = Particles(controllerObject.transform, "PerfectHit", "goal", 60);
        controller.normalHitParticles = Particles(controllerObject.transform, "NormalHit", "hit", 30);
    }

    private static void BuildPitch(Transform parent)
    {
        var grass = new GameObject("Grass", parent);
        grass.transform.localPosition = new Vector3(0f, -0.5f, FieldLayout.CenterZ);
        var box = grass.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 1f, 80f);
        box.sharedMaterial = GrassSurface;
        grass.AddComponent<BallHitFieldGrassBehaviour>();
        var surface = new GameObject("GrassSurface", grass.transform);
        surface.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        surface.transform.localScale = new Vector3(4f, 1f, 8f);
        // The grass takes the scenery's ground material, so each level's colour scheme tints the pitch too; the mown
        // pattern is the scenery's playing field of the level (stripes along, across or checks).
        MeshRenderer.Add(surface, PrimitiveType.Plane, Singleton.Expect(BackgroundController.instance)?.groundMaterial ?? FieldMaterials.Grass, castShadows: false);

        // The white lines lie a hair above the grass and its pattern so they never flicker into them.
        Flat(parent, "HalfwayLine", new Vector3(0f, 0.01f, FieldLayout.CenterZ), new Vector3(FieldLayout.HalfWidth * 2f, 1f, 0.25f), FieldMaterials.Lines);
        Flat(parent, "OwnGoalLine", new Vector3(0f, 0.01f, FieldLayout.OwnGoalLine + 0.12f), new Vector3(FieldLayout.HalfWidth * 2f, 1f, 0.25f), FieldMaterials.Lines);
        Flat(parent, "OpponentGoalLine", new Vector3(0f, 0.01f, FieldLayout.OpponentGoalLine - 0.12f), new Vector3(FieldLayout.HalfWidth * 2f, 1f, 0.25f), FieldMaterials.Lines);
        var circle = new GameObject("CentreSpot", parent);
        circle.transform.localPosition = new Vector3(0f, 0.01f, FieldLayout.CenterZ);
        circle.transform.localScale = new Vector3(1.2f, 0.01f, 1.2f);
        MeshRenderer.Add(circle, PrimitiveType.Cylinder, FieldMaterials.Lines, castShadows: false);
    }

    /// <summary>A flat quad lying on the grass; the unit plane is 10 × 10, so the size is divided by 10.</summary>
    private static void Flat(Transform parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
        var r = MeshRenderer.Add(go, PrimitiveType.Plane, material, castShadows: false);
        r.receiveShadows = true;
    }

    private static void BuildBoards(Transform parent)
    {
        float t = FieldLayout.BoardThickness;
        float length = FieldLayout.Length + 2f * t;
        float x = FieldLayout.HalfWidth + t * 0.5f;
        Board(parent, "BoardLeft", new Vector3(-x, 0f, FieldLayout.CenterZ), new Vector3(t, FieldLayout.BoardHeight, length));
        Board(parent, "BoardRight", new Vector3(x, 0f, FieldLayout.CenterZ), new Vector3(t, FieldLayout.BoardHeight, length));
        // End boards fill the goal lines beside each goal mouth.
        float endWidth = FieldLayout.HalfWidth - FieldLayout.GoalHalfWidth;
        float endX = FieldLayout.GoalHalfWidth + endWidth * 0.5f;
        foreach (float z in new[] { FieldLayout.OwnGoalLine - t * 0.5f, FieldLayout.OpponentGoalLine + t * 0.5f })
        {
            Board(parent, "EndBoard", new Vector3(-endX, 0f, z), new Vector3(endWidth, FieldLayout.BoardHeight, t));
            Board(parent, "EndBoard", new Vector3(endX, 0f, z), new Vector3(endWidth, FieldLayout.BoardHeight, t));
        }
    }

    /// <summary>A side board on the aiming line's layer: bouncy, and it reports the ball's hits.</summary>
    public static GameObject Board(Transform parent, string name, Vector3 footPosition, Vector3 size)
    {
        var go = new GameObject(name, parent) { layer = FieldLayout.BoardLayer };
        go.transform.localPosition = footPosition + new Vector3(0f, size.Y * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.sharedMaterial = BoardSurface;
        go.AddComponent<BallHitFieldBehaviour>();
        var look = new GameObject("Look", go.transform);
        look.transform.localScale = size;
        MeshRenderer.Add(look, PrimitiveType.Cube, FieldMaterials.Board);
        var trim = new GameObject("Trim", go.transform);
        trim.transform.localPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        trim.transform.localScale = new Vector3(size.X + 0.05f, 0.12f, size.Z + 0.05f);
        MeshRenderer.Add(trim, PrimitiveType.Cube, FieldMaterials.BoardTrim, castShadows: false);
        return go;
    }

    private static Light BuildLight()
    {
        var go = new GameObject("DirectionalLight");
        var settings = Singleton.Expect(GameSettingsData.instance);
        go.transform.localRotation = Rot.Euler(settings?.lightRotationInMenu ?? new Vector3(50f, -30f, 0f));
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.97f, 0.9f);
        light.intensity = 1.1f;
        light.shadows = LightShadows.Soft;
        // The colour scheme of the record sets the sun's strength and the ambient light; without scenery, a clear day's.
        var background = Singleton.Expect(BackgroundController.instance);
        if (background is not null && Singleton.Expect(BackgroundColorSchemeDataContainer.instance) is { colorSchemes.Length: > 0 } schemes)
        {
            background.sun = light;
            var scheme = schemes.GetColorScheme(Singleton.Expect(GameProgressData.instance)?.backgroundScheme ?? 0);
            light.intensity = scheme.lightIntensity;
            RenderSettings.ambientLight = scheme.colorAmbient;
        }
        else RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.55f);
        return light;
    }

    private static void BuildCamera()
    {
        var settings = Singleton.Expect(GameSettingsData.instance);
        var rig = new GameObject("CameraRig") { tag = Camera.MainCameraTag };
        rig.transform.SetLocalPositionAndRotation(settings?.cameraPositionInMenu ?? new Vector3(0f, 9f, -24f), Rot.Euler(settings?.cameraRotationInMenu ?? new Vector3(22f, 0f, 0f)));
        var camera = rig.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 600f;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        rig.AddComponent<CameraImpulseListener>();

        var controllerObject = new GameObject("CameraController");
        var controller = controllerObject.AddComponent<CameraController>();
        controller.virtualCamera = rig;
        controller.lightImpulse = Impulse(controllerObject, 0.12f, 14f, 0.25f);
        controller.mediumImpulse = Impulse(controllerObject, 0.35f, 12f, 0.45f);
        controller.heavyImpulse = Impulse(controllerObject, 0.7f, 10f, 0.8f);
        controller.Setup();
    }

    private static CameraImpulseSource Impulse(GameObject owner, float amplitude, float frequency, float duration)
    {
        var source = owner.AddComponent<CameraImpulseSource>();
        source.amplitude = amplitude;
        source.frequency = frequency;
        source.duration = duration;
        return source;
    }

    /// <summary>Every ball and skin of the catalogues gets the pooled template the match takes.</summary>
    private static void AssignCatalogueTemplates()
    {
        var balls = Singleton.Expect(BallsContainerData.instance)?.balls ?? [];
        for (int i = 0; i < balls.Length; i++) balls[i].ballPrefab ??= FieldTemplates.Ball(balls[i]);
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance)?.skins ?? [];
        for (int i = 0; i < skins.Length; i++) skins[i].skinTemplate ??= FieldFigures.SkinTemplate(skins[i]);
    }

    private static ParticleSystem Particles(Transform parent, string name, string effect, int count)
    {
        var go = new GameObject(name, parent);
        var particles = go.AddComponent<ParticleSystem>();
        particles.effect = effect;
        particles.burstCount = count;
        go.AddComponent<ParticleSystemBehaviour>();
        return particles;
    }
}
