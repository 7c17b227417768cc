using Engine.Rendering;
using Game.Core.Kits;

namespace Game.Actors;

/// <summary>The painter of skins with a neck and, optionally, hair: the neck bare, the hair in the skin's hair colour.</summary>
public class PlayerColorBehaviour : PlayerColorBaseBehaviour
{
    public Renderer? hair;
    public Renderer? neck;
    /// <summary>The skin's hair colour; none paints the hair in the side's colour.</summary>
    public Material? hairMaterial;

    public override void SetPlayersColors(TeamKit kit, Material? sideMaterial)
    {
        base.SetPlayersColors(kit, sideMaterial);
        Paint(hair, hairMaterial ?? sideMaterial);
        Paint(neck, Bare);
    }
}
