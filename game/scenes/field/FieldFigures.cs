using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Actors;
using Game.Data;

namespace Game.Scenes.Field;

/// <summary>
/// The skin models: rounded figures whose proportions, skin tone, hair colour and hair style come from the skin catalogue.
/// The model stands on its origin, faces +z and is about 4.4 units tall at height 1 (before the figure's
/// spawn scale). Shirt numbers are 3D text on the chest and the back.
/// </summary>
public static class FieldFigures
{
    /// <summary>A template for one skin; its meshes and its skin and hair materials are made once and shared by every copy.</summary>
    public static Prefab SkinTemplate(PlayerSkinDefinitionData skin)
    {
        float b = skin.build <= 0f ? 1f : skin.build;
        float h = skin.height <= 0f ? 1f : skin.height;
        Func<float, FieldMeshes> leg = x => new FieldMeshes().Limb(new Vector3(x, HipHeight * h, 0), new Vector3(x, 0.85f * h, 0.02f), 0.21f * b, 0.16f * b);
        Func<float, FieldMeshes> sock = x => new FieldMeshes().Limb(new Vector3(x, 0.95f * h, 0.02f), new Vector3(x, 0.2f, 0.02f), 0.18f * b, 0.14f * b, 0.8f);
        Func<float, FieldMeshes> foot = x => new FieldMeshes().Ellipsoid(new Vector3(x, 0.15f, 0.14f), new Vector3(0.2f * b, 0.15f, 0.36f), 0.6f, 8, 5);
        var legs = Pair("Legs", LegX * b, leg);
        var socks = Pair("Socks", LegX * b, sock);
        var feet = Pair("Feet", LegX * b, foot);
        // The foot's own figure stands on its right leg (+x) and kicks with a leg drawn apart.
        Mesh[] standing = [leg(LegX * b).Build("Leg"), sock(LegX * b).Build("Sock"), foot(LegX * b).Build("Foot")];
        float shoulder = 0.62f * b + 0.08f;
        // The arms hang a little away from the body; the hands are a part of their own, gloved on a goalkeeper.
        var arms = Pair("Arms", 1f, side => new FieldMeshes()
            .Limb(new Vector3(side * shoulder, 3.22f * h, 0), new Vector3(side * (shoulder + 0.1f), 2.3f * h, 0.04f), 0.16f * b, 0.12f * b));
        var hands = Pair("Hands", 1f, side => new FieldMeshes()
            .Ellipsoid(new Vector3(side * (shoulder + 0.11f), 2.18f * h, 0.05f), new Vector3(0.14f, 0.16f, 0.14f), 0.85f, 6, 5));
        // Short sleeves over the tops of the arms, in the shirt's colour.
        var sleeves = Pair("Sleeves", 1f, side => new FieldMeshes()
            .Limb(new Vector3(side * (shoulder - 0.05f), 3.34f * h, 0), new Vector3(side * (shoulder + 0.04f), 2.86f * h, 0.02f), 0.2f * b, 0.175f * b, 0.9f));
        var shorts = new FieldMeshes().Lathe(new Vector3(0, 1.62f * h, 0), new Vector3(0, 2.25f * h, 0), ShortsProfile, new Vector2(0.53f * b, 0.34f * b), 0.75f, 10).Build("Shorts");
        var shirt = Join("Shirt", new FieldMeshes().Lathe(new Vector3(0, 2.15f * h, 0), new Vector3(0, 3.45f * h, 0), ShirtProfile, new Vector2(0.6f * b, 0.36f * b), 0.78f, 10).Build("Shirt"), sleeves);
        var neck = new FieldMeshes().Limb(new Vector3(0, 3.3f * h, 0), new Vector3(0, 3.65f * h, 0), 0.17f, 0.15f, 0.7f).Build("Neck");
        var hair = FigureHair.For(skin.hairStyle);
        var material = new Material("Unpainted");
        var skinMaterial = new Material("Skin_" + skin.skinName) { color = skin.skinTone.WithAlpha(1f), shaderName = "Lit" };
        var hairMaterial = new Material("Hair_" + skin.skinName) { color = skin.hairColor.WithAlpha(1f), shaderName = "Lit" };

        return new Prefab("Skin_" + skin.skinName, parent =>
        {
            var root = new GameObject("Skin_" + skin.skinName, parent);
            var painter = root.AddComponent<PlayerColorBehaviour>();
            painter.skinMaterial = skinMaterial;
            painter.hairMaterial = hairMaterial;
            painter.gloveMaterial = FieldMaterials.Gloves;
            painter.feet = FieldMeshes.Part(root, "Feet", feet, material);
            painter.socks = FieldMeshes.Part(root, "Socks", socks, material);
            painter.legs = FieldMeshes.Part(root, "Legs", legs, material);
            painter.stick = FieldMeshes.Part(root, "Arms", arms, material);
            painter.hands = FieldMeshes.Part(root, "Hands", hands, material);
            painter.shorts = FieldMeshes.Part(root, "Shorts", shorts, material);
            painter.body = FieldMeshes.Part(root, "Shirt", shirt, material);
            painter.neck = FieldMeshes.Part(root, "Neck", neck, material);
            var head = FieldMeshes.Part(root, "Head", FigureHair.Head, material);
            head.transform.localPosition = new Vector3(0, 3.98f * h, 0);
            painter.head = head;
            if (hair.hair is not null)
            {
                painter.hair = FieldMeshes.Part(head.gameObject, "Hair", hair.hair, hairMaterial);
                // A cap is worn over the hair and nothing repaints it.
                if (hair.cap is not null) FieldMeshes.Part(head.gameObject, "Cap", hair.cap, FieldMaterials.Cap);
            }
            var stance = root.AddComponent<FigureStanceBehaviour>();
            stance.parts = [painter.legs, painter.socks, painter.feet];
            stance.bothSides = [legs, socks, feet];
            stance.standingSide = standing;
            stance.kickingHip = new Vector3(-LegX * b, HipHeight * h, 0f);
            stance.build = b;
            // Just in front of the shirt's chest and back, where its section is deepest.
            float chest = 0.36f * b + 0.03f;
            painter.frontNumber = Number(root, "FrontNumber", new Vector3(0, 2.85f * h, chest), front: true);
            painter.backNumber = Number(root, "BackNumber", new Vector3(0, 2.85f * h, -chest), front: false);
            return root;
        });
    }

    /// <summary>How far each leg stands from the middle at build 1.</summary>
    public const float LegX = 0.3f;

    /// <summary>Height of the hips above the ground at height 1, where the legs meet the shorts.</summary>
    public const float HipHeight = 1.85f;

    // Radii up the shorts and the shirt, as fractions of the widest: the shirt narrows at the waist, is broadest
    // across the chest and rounds over the shoulders.
    private static readonly (float, float)[] ShortsProfile = [(0f, 0f), (0f, 0.9f), (0.5f, 1f), (0.92f, 0.96f), (1f, 0.85f), (1f, 0f)];
    private static readonly (float, float)[] ShirtProfile = [(0f, 0f), (0f, 0.84f), (0.3f, 0.86f), (0.68f, 1f), (0.86f, 0.97f), (0.95f, 0.8f), (1f, 0.45f), (1f, 0f)];

    /// <summary>A part built at x = −<paramref name="x"/> and at +<paramref name="x"/>, as one mesh.</summary>
    private static Mesh Pair(string name, float x, Func<float, FieldMeshes> part) => Join(name, part(-x).Build(name), part(x).Build(name));

    /// <summary>Two meshes as one, for one renderer and one colour.</summary>
    public static Mesh Join(string name, Mesh a, Mesh b)
    {
        int n = a.vertexCount;
        var triangles = new int[a.triangles.Length + b.triangles.Length];
        a.triangles.CopyTo(triangles, 0);
        for (int i = 0; i < b.triangles.Length; i++) triangles[a.triangles.Length + i] = b.triangles[i] + n;
        return new Mesh
        {
            name = name,
            vertices = [.. a.vertices, .. b.vertices],
            normals = [.. a.normals, .. b.normals],
            colors = [.. a.colors, .. b.colors],
            triangles = triangles,
        };
    }

    private static TextMesh Number(GameObject root, string name, Vector3 position, bool front)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = position;
        // 3D text reads from its −z side: the chest number is turned to face forward.
        if (front) go.transform.localRotation = Rot.AngleAxis(180f, Vec3.up);
        var text = go.AddComponent<TextMesh>();
        text.characterSize = 0.7f;
        text.color = Color.white;
        text.anchor = TextAnchor.MiddleCenter;
        return text;
    }
}
