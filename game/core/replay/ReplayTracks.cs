using Engine.Core;
using Game.Actors;

namespace Game.Core.Replay;

/// <summary>
/// The transforms a replay follows: the ball, the foot, its leg and its emoji, and for every figure its body,
/// its kicking leg, its skin model (which spins in a goal reaction) and its emoji (which pops up in one), so
/// the clip shows the reactions when they happened. Looked up again only when the field's figures change, so
/// following them every frame costs a few comparisons.
/// </summary>
public sealed class ReplayTracks(int capacity)
{
    private readonly Transform[] transforms = new Transform[capacity];
    private readonly PlayerBehaviour?[] players = new PlayerBehaviour?[capacity];
    private BallBehaviour? ball;
    private KickerBehaviour? kicker;
    private int playerCount;
    private int count;

    public ReadOnlySpan<Transform> current => new(transforms, 0, count);

    /// <summary>The field's transforms now; an empty span when there is no field.</summary>
    public ReadOnlySpan<Transform> Of(GameController match)
    {
        if (match.ball is null || match.kicker is null)
        {
            count = 0;
            return current;
        }
        if (!Same(match)) Rebuild(match);
        return current;
    }

    /// <summary>Looks everything up again next time (a new level may reuse the same figures with new skins).</summary>
    public void Invalidate()
    {
        ball = null;
        kicker = null;
    }

    private bool Same(GameController match)
    {
        if (match.ball != ball || match.kicker != kicker) return false;
        int n = match.team_a_players.Count + match.team_b_players.Count;
        if (n != playerCount) return false;
        for (int i = 0; i < match.team_a_players.Count; i++)
            if (players[i] != match.team_a_players[i]) return false;
        for (int i = 0; i < match.team_b_players.Count; i++)
            if (players[match.team_a_players.Count + i] != match.team_b_players[i]) return false;
        return true;
    }

    private void Rebuild(GameController match)
    {
        ball = match.ball;
        kicker = match.kicker;
        Array.Clear(players);
        playerCount = 0;
        count = 0;
        Add(ball!.transform);
        Add(kicker!.transform);
        Add(kicker.swingerRigidBody?.transform);
        Add(kicker.GetComponent<PlayerBehaviour>()?.emojiSprite?.transform);
        AddFigures(match.team_a_players);
        AddFigures(match.team_b_players);
    }

    private void AddFigures(List<PlayerBehaviour> figures)
    {
        for (int i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            if (playerCount < players.Length) players[playerCount++] = figure;
            Add(figure.transform);
            Add(figure.playerColor?.transform);
            Add(figure.GetComponentInChildren<RotatorBehaviour>()?.swingerRigidBody?.transform);
            Add(figure.emojiSprite?.transform);
        }
    }

    private void Add(Transform? t)
    {
        if (t is null || count >= transforms.Length) return;
        for (int i = 0; i < count; i++)
            if (transforms[i] == t) return;
        transforms[count++] = t;
    }
}
