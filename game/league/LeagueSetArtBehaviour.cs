using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI;

namespace Game.League;

/// <summary>The player's league banner on its own: colours, tier name and number, redrawn whenever it is enabled.</summary>
public class LeagueSetArtBehaviour : Behaviour, IProgressWidget
{
    public Image? leagueBannerImage;
    public Image? leagueRibbonImage;
    public Text? leagueNameText;
    public Text? leagueNumberText;

    protected override void OnEnable() => SetLeague();

    public void Redraw() => SetLeague();

    public void SetLeague() =>
        LeagueLadder.Paint(Singleton.Expect(GameProgressData.instance)?.league ?? 0, leagueBannerImage, leagueRibbonImage, leagueNameText, leagueNumberText);
}
