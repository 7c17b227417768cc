using Engine.Core;
using Engine.Rendering;

namespace Game.Data;

/// <summary>The single-colour materials that paint head, limbs and socks of each side's figures.</summary>
public sealed class ArrowDefinitionData : DataAsset
{
    public static ArrowDefinitionData instance = null!;

    static ArrowDefinitionData() => Statics.Reset += () => instance = null!;

    public Material teamAArrowMaterial = new("TeamAArrow");
    public Material teamBArrowMaterial = new("TeamBArrow");

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }
}
