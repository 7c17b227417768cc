using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Field;

/// <summary>
/// The field's own surfaces (team, side and ball materials come from the catalogues). Nothing repaints them;
/// <see cref="Grass"/> only stands in for the scenery's ground material when a field is built without scenery.
/// </summary>
public static class FieldMaterials
{
    public static readonly Material Grass = Make("Grass", new Color(0.22f, 0.62f, 0.25f), "Ground");
    public static readonly Material Lines = Make("Lines", new Color(0.95f, 0.97f, 0.95f), "Unlit");
    public static readonly Material Board = Make("Board", new Color(0.93f, 0.95f, 0.98f), "Lit");
    public static readonly Material BoardTrim = Make("BoardTrim", new Color(0.15f, 0.35f, 0.8f), "Lit");
    public static readonly Material GoalFrame = Make("GoalFrame", new Color(1f, 1f, 1f), "Lit");
    public static readonly Material Net = Make("Net", new Color(0.9f, 0.9f, 0.9f, 0.35f), "Unlit");
    public static readonly Material Boot = Make("Boot", new Color(0.1f, 0.1f, 0.12f), "Lit");
    public static readonly Material BootSole = Make("BootSole", new Color(0.86f, 0.87f, 0.9f), "Lit");
    /// <summary>A goalkeeper's gloves: bright, so the keeper's hands read at a glance.</summary>
    public static readonly Material Gloves = Make("Gloves", new Color(0.75f, 0.95f, 0.2f), "Lit");
    /// <summary>The cap of a skin that wears one, the blue of its collection picture.</summary>
    public static readonly Material Cap = Make("Cap", new Color(0.18f, 0.5f, 0.93f), "Lit");
    public static readonly Material Gold = Make("Gold", new Color(1f, 0.8f, 0.15f), "Lit");

    private static Material Make(string name, Color color, string shader) => new(name) { color = color, shaderName = shader };
}
