using Engine;

namespace Game;

/// <summary>The painter of skins with a neck and, optionally, hair: both in the side's colour.</summary>
public class PlayerColorBehaviour : PlayerColorBaseBehaviour
{
    public Renderer? hair;
    public Renderer? neck;

    public override void SetPlayersColors(TeamDefinitionData team, Material? sideMaterial)
    {
        base.SetPlayersColors(team, sideMaterial);
        Paint(hair, sideMaterial);
        Paint(neck, sideMaterial);
    }
}
