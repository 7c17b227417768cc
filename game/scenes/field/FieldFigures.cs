using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The skin models: figures made of primitives whose proportions and hair come from the skin catalogue.
/// The model stands on its origin, faces +z and is about 4.4 units tall at height 1 (before the figure's
/// spawn scale). Shirt numbers are 3D text on the chest and the back.
/// </summary>
public static class FieldFigures
{
    /// <summary>A template for one skin; its meshes are made once and shared by every copy.</summary>
    public static Prefab SkinTemplate(PlayerSkinDefinitionData skin)
    {
        float b = skin.build <= 0f ? 1f : skin.build;
        float h = skin.height <= 0f ? 1f : skin.height;
        var legs = FieldMeshes.Pair("Legs", 0.3f * b, new Vector3(0, 1.3f * h, 0), new Vector3(0.36f * b, 0.8f * h, 0.36f * b));
        var socks = FieldMeshes.Pair("Socks", 0.3f * b, new Vector3(0, 0.6f * h, 0), new Vector3(0.34f * b, 0.6f * h, 0.34f * b));
        var feet = FieldMeshes.Pair("Feet", 0.3f * b, new Vector3(0, 0.14f, 0.1f), new Vector3(0.42f * b, 0.28f, 0.72f));
        var arms = FieldMeshes.Pair("Arms", 0.62f * b + 0.16f, new Vector3(0, 2.75f * h, 0), new Vector3(0.28f * b, 1.05f * h, 0.28f * b));
        var material = new Material("Unpainted");

        return new Prefab("Skin_" + skin.skinName, parent =>
        {
            var root = new GameObject("Skin_" + skin.skinName, parent);
            var painter = root.AddComponent<PlayerColorBehaviour>();
            painter.feet = MeshPart(root, "Feet", feet, material);
            painter.socks = MeshPart(root, "Socks", socks, material);
            painter.legs = MeshPart(root, "Legs", legs, material);
            painter.stick = MeshPart(root, "Arms", arms, material);
            painter.shorts = Primitive(root, "Shorts", PrimitiveType.Cube, new Vector3(0, 1.95f * h, 0), new Vector3(1.0f * b, 0.55f * h, 0.62f * b), material);
            painter.body = Primitive(root, "Shirt", PrimitiveType.Cube, new Vector3(0, 2.8f * h, 0), new Vector3(1.1f * b, 1.2f * h, 0.66f * b), material);
            painter.neck = Primitive(root, "Neck", PrimitiveType.Cylinder, new Vector3(0, 3.5f * h, 0), new Vector3(0.32f, 0.12f, 0.32f), material);
            painter.head = Primitive(root, "Head", PrimitiveType.Sphere, new Vector3(0, 3.98f * h, 0), new Vector3(0.9f), material);
            painter.hair = Hair(root, skin.hairStyle, 3.98f * h, material);
            float chest = 0.33f * b + 0.02f;
            painter.frontNumber = Number(root, "FrontNumber", new Vector3(0, 2.85f * h, chest), front: true);
            painter.backNumber = Number(root, "BackNumber", new Vector3(0, 2.85f * h, -chest), front: false);
            return root;
        });
    }

    private static MeshRenderer MeshPart(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, root.transform);
        var r = MeshRenderer.Add(go, PrimitiveType.Cube, material);
        r.mesh = mesh;
        return r;
    }

    private static MeshRenderer Primitive(GameObject root, string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return MeshRenderer.Add(go, type, material);
    }

    /// <summary>Hair by style: "none", "short", "long", "crest", "bun" or "cap"; null when bald.</summary>
    private static MeshRenderer? Hair(GameObject root, string style, float headY, Material material)
    {
        switch (style)
        {
            case "short":
                return Primitive(root, "Hair", PrimitiveType.Sphere, new Vector3(0, headY + 0.2f, -0.04f), new Vector3(0.96f, 0.6f, 0.96f), material);
            case "long":
                return Primitive(root, "Hair", PrimitiveType.Cube, new Vector3(0, headY - 0.05f, -0.3f), new Vector3(0.95f, 1.0f, 0.4f), material);
            case "crest":
                return Primitive(root, "Hair", PrimitiveType.Cube, new Vector3(0, headY + 0.45f, 0), new Vector3(0.18f, 0.35f, 0.85f), material);
            case "bun":
                return Primitive(root, "Hair", PrimitiveType.Sphere, new Vector3(0, headY + 0.42f, -0.3f), new Vector3(0.42f), material);
            case "cap":
                var cap = Primitive(root, "Hair", PrimitiveType.Cylinder, new Vector3(0, headY + 0.3f, 0), new Vector3(0.95f, 0.14f, 0.95f), material);
                Primitive(cap.gameObject, "Visor", PrimitiveType.Cube, new Vector3(0, -0.3f, 0.6f), new Vector3(0.8f, 0.3f, 0.5f), material);
                return cap;
            default:
                return null;
        }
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
