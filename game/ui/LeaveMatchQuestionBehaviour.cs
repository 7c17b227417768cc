using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Economy.Gold;

namespace Game.UI;

/// <summary>
/// The question before leaving a match says what leaving does: a level not yet decided counts as lost and pays
/// what a lost level pays (the match's gold with the stadium's share); a match whose deciding goal is in is won,
/// and its rewards follow.
/// </summary>
public sealed class LeaveMatchQuestionBehaviour : Behaviour
{
    public const string WonText = "The match is won:\nyour rewards come next.";

    public Text? question;

    protected override void OnEnable()
    {
        if (question is null || Singleton.Expect(GameProgressData.instance) is not { } p) return;
        bool won = Singleton.Expect(GameController.instance) is { decidedWon: true } || p.goalsTeamA >= p.maxGoals && p.goalsTeamA > p.goalsTeamB;
        question.text = won ? WonText : LostText(p.currencyFromGame + StadiumBonus.Of(p.stadiumLevel, p.currencyFromGame));
    }

    public static string LostText(int gold) => gold > 0
        ? $"The level will count as lost.\nYou keep the {gold} gold\nit has earned."
        : "The level will count as lost.\nIt has earned no gold yet.";
}
