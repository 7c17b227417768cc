using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Scenery;
using Game.Content;
using Game.Data;
using Game.Scenes.Field;
using OrlathTools.Pooling;

namespace Game.Scenery;

/// <summary>
/// Builds the scenery of the game scene: the colour schemes, the stadium's scenery controller with its
/// pooled pieces (stands with their spectators), the ground around the pitch, the sky and the alternative pitch patterns.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Pitch patterns are drawn this much above the ground so they never flicker into it.</summary>
    private const float PatternHeight = 0.006f;
    private const int CrowdVariants = 5;

    public static BackgroundController Build()
    {
        var schemes = BackgroundColorSchemeDataContainer.instance;
        if (schemes is null)
        {
            schemes = SceneryContent.LoadColorSchemes(ContentFiles.Read(SceneryContent.ColorSchemes));
            AssetRegistry.Load(schemes);
        }
        var layout = SceneryContent.LoadStadium(ContentFiles.Read(SceneryContent.Stadium));

        var root = new GameObject("Background");
        root.transform.position = layout.center;
        root.SetActive(false); // wires everything before the controller wakes
        var background = root.AddComponent<BackgroundController>();
        background.stadiumData = layout.stadium;

        var first = schemes.GetColorScheme(Singleton.Expect(GameProgressData.instance)?.backgroundScheme ?? 0);
        background.benchMaterial1.SetColor(background.shaderBaseMapID, background.benchDefault);
        background.benchMaterial2.SetColor(background.shaderBaseMapID, background.benchDefault);
        background.groundMaterial.color = Color.white;
        background.groundMaterial.SetFloat(background.shaderFogHeightID, BackgroundController.FogHeightHigh);
        background.skyMaterial.color = Color.white;
        RenderSettings.skybox = background.skyMaterial;
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 70f;
        RenderSettings.fogEndDistance = 260f;

        background.benchTemplate = BenchTemplate(layout, background.benchMaterial1);
        var wallMaterial = new Material("StadiumWall") { color = new Color(0.82f, 0.84f, 0.88f) };
        background.sideWallTemplate = WallTemplate<StadiumSideWallBehaviour>("StadiumSideWall", SideWallMesh(), null, wallMaterial);
        background.backWallTemplate = WallTemplate<StadiumBackWallBehaviour>("StadiumBackWall", BackWallMesh(), Rot.Euler(-90f, 0f, 0f), wallMaterial);

        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.03f, layout.center.Z);
        ground.transform.localScale = new Vector3(40f, 1f, 40f);
        MeshRenderer.Add(ground, PrimitiveType.Plane, background.groundMaterial, castShadows: false);

        background.gameFields = PitchPatterns(layout.fieldStyles);
        background.floodlights = Floodlights(root.transform);
        background.SetBackgroundColor(first);
        root.SetActive(true);
        return background;
    }

    /// <summary>World positions of the floodlights' glows: high over the far corners and the middle of the long sides.</summary>
    public static readonly Vector3[] FloodlightPositions = [new(-14f, 11f, 33f), new(14f, 11f, 33f), new(-12.5f, 4.5f, 9f), new(12.5f, 4.5f, 9f)];

    /// <summary>A glowing sprite at each floodlight, hidden until a scheme lights them.</summary>
    private static GameObject[] Floodlights(Transform parent)
    {
        var glows = new GameObject[FloodlightPositions.Length];
        for (int i = 0; i < glows.Length; i++)
        {
            var go = new GameObject("Floodlight", parent);
            go.transform.position = FloodlightPositions[i];
            var glow = go.AddComponent<SpriteBillboard>();
            glow.spriteName = "icon/floodlight";
            glow.size = 9f;
            go.SetActive(false);
            glows[i] = go;
        }
        return glows;
    }

    private static Prefab BenchTemplate(StadiumLayout layout, Material material)
    {
        var size = layout.benchSize;
        var mesh = new FieldMeshes()
            .Box(new Vector3(0f, size.Y * 0.5f, 0f), size)
            // a low back rail gives each step a seat edge when seen from the pitch
            .Box(new Vector3(0f, size.Y + 0.15f, size.Z * 0.5f - 0.1f), new Vector3(size.X, 0.3f, 0.2f))
            .Build("StadiumBench");
        // The spectators: a few mixes, handed out in turn (five, so the rows of one stand, six blocks apart, differ); built once.
        var crowds = new Mesh[CrowdVariants];
        for (int i = 0; i < crowds.Length; i++) crowds[i] = StadiumCrowd.Build(size, i, "StadiumCrowd" + i);
        var crowdMaterial = new Material("StadiumCrowd") { color = Color.white };
        int built = 0;
        return new Prefab("StadiumBench", parent =>
        {
            var go = new GameObject("StadiumBench", parent);
            var bench = go.AddComponent<StadiumBenchBehaviour>();
            bench.mesh = MeshChild(go, mesh, material, null);
            var crowd = new GameObject("Crowd", go.transform);
            MeshRenderer.Add(crowd, PrimitiveType.Cube, crowdMaterial, castShadows: false).mesh = crowds[built++ % crowds.Length];
            go.AddComponent<ObjectPoolingBehaviour>();
            return go;
        });
    }

    private static Prefab WallTemplate<T>(string name, Mesh mesh, Quaternion? meshRotation, Material? material = null) where T : StadiumPieceBehaviour, new()
    {
        return new Prefab(name, parent =>
        {
            var go = new GameObject(name, parent);
            go.SetActive(false); // the wall pops in when first enabled, with its mesh in place
            var piece = go.AddComponent<T>();
            piece.mesh = MeshChild(go, mesh, material, meshRotation);
            go.AddComponent<ObjectPoolingBehaviour>();
            go.SetActive(true);
            return go;
        });
    }

    private static MeshRenderer MeshChild(GameObject owner, Mesh mesh, Material? material, Quaternion? rotation)
    {
        var child = new GameObject("Mesh", owner.transform);
        if (rotation is { } r) child.transform.localRotation = r;
        var renderer = MeshRenderer.Add(child, PrimitiveType.Cube, material);
        renderer.mesh = mesh;
        return renderer;
    }

    /// <summary>A unit block standing on the ground: the generator scales it per layer.</summary>
    private static Mesh SideWallMesh() => new FieldMeshes().Box(new Vector3(0f, 0.5f, 0f), Vector3.One).Build("StadiumSideWall");

    /// <summary>
    /// A wall authored lying down (its height along local z) and stood up by its mesh's rotation, so the
    /// generator's z scale, which grows with the layers in use, raises it.
    /// </summary>
    private static Mesh BackWallMesh() => new FieldMeshes().Box(new Vector3(0f, 0f, 0.625f), new Vector3(7.6f, 0.4f, 1.25f)).Build("StadiumBackWall");

    /// <summary>One object per pitch pattern: light translucent bands over the ground; the scenery shows one.</summary>
    private static GameObject[] PitchPatterns(string[] styles)
    {
        var material = new Material("PitchPattern") { color = new Color(1f, 1f, 1f, 0.12f), shaderName = "Unlit" };
        var fields = new GameObject[styles.Length];
        float halfWidth = FieldLayout.HalfWidth, start = FieldLayout.OwnGoalLine, length = FieldLayout.Length;
        for (int i = 0; i < styles.Length; i++)
        {
            var meshes = new FieldMeshes();
            switch (styles[i])
            {
                case "stripes_lengthwise":
                    for (int k = 0; k < 4; k++)
                        meshes.Box(new Vector3(-halfWidth + 1f + 4f * k, PatternHeight, start + length * 0.5f), new Vector3(2f, 0.002f, length));
                    break;
                case "stripes_across":
                    for (int k = 0; k < 10; k += 2)
                        meshes.Box(new Vector3(0f, PatternHeight, start + length * (k + 0.5f) / 10f), new Vector3(2f * halfWidth, 0.002f, length / 10f));
                    break;
                default:
                    for (int row = 0; row < 10; row++)
                        for (int col = 0; col < 8; col++)
                            if ((row + col) % 2 == 0)
                                meshes.Box(new Vector3(-halfWidth + 1f + 2f * col, PatternHeight, start + length * (row + 0.5f) / 10f), new Vector3(2f, 0.002f, length / 10f));
                    break;
            }
            var go = new GameObject("GameField_" + styles[i]);
            var renderer = MeshRenderer.Add(go, PrimitiveType.Cube, material, castShadows: false);
            renderer.mesh = meshes.Build("GameField_" + styles[i]);
            renderer.receiveShadows = true;
            go.SetActive(false);
            fields[i] = go;
        }
        return fields;
    }
}
