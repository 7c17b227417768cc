using Engine.Rendering;
using Game.Core.Kits;

namespace Game.Actors;

/// <summary>The painter of skins with a neck and, optionally, hair: both in the side's colour.</summary>
public class PlayerColorBehaviour : PlayerColorBaseBehaviour
{
    public Renderer? hair;
    public Renderer? neck;

    public override void SetPlayersColors(TeamKit kit, Material? sideMaterial)
    {
        base.SetPlayersColors(kit, sideMaterial);
        Paint(hair, sideMaterial);
        Paint(neck, sideMaterial);
    }
}
