using Game.League;
using Game.UI.Controller;

namespace Game.Sim;

/// <summary>
/// What the new-league popups paid during a simulated run, as each reports it: counted once per opening,
/// when the popup first shows on top.
/// </summary>
public sealed class LeagueRewardTally
{
    public long goldPaid, gemsPaid;
    private NewLeaguePopupBehaviour? showing;

    /// <summary>Looks at the top popup; call it every frame the session steps.</summary>
    public void Observe(InterfaceController? ui)
    {
        var top = ui is { activePopupList.Count: > 0 } ? ui.activePopupList[^1].GetComponent<NewLeaguePopupBehaviour>() : null;
        if (top is not null && top != showing)
        {
            goldPaid += top.paidGold;
            gemsPaid += top.paidGems;
        }
        showing = top;
    }
}
