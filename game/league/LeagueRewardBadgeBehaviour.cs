using System.Globalization;
using Engine.Core;
using Game.UI;
using Game.UI.Transitions;
using Game.UI.Buttons;
using Game.UI.Hud;

namespace Game.League;

/// <summary>The gift badge of a league still ahead on the ladder: pressed, it says what reaching that league pays.</summary>
public sealed class LeagueRewardBadgeBehaviour : ButtonBehaviour
{
    public LeagueElementBehaviour? cell;

    public override void OnButtonPressed()
    {
        if (cell is null) return;
        UiSounds.Button();
        NoticeToastBehaviour.Show(Describe(cell.leagueIndex));
    }

    /// <summary>"Reach Sunday League 2: +1 050 gold and +10 gems" for league <paramref name="league"/>.</summary>
    public static string Describe(int league)
    {
        var s = UiFrames.settings;
        return string.Create(CultureInfo.InvariantCulture,
            $"Reach {LeagueLadder.TierName(s, league)} {LeagueLadder.DisplayNumber(s, league)}: +{LeagueReward.Gold(s, league)} gold and +{LeagueReward.Gems(s, league)} gems");
    }
}
