namespace Game.UI;

/// <summary>
/// A widget that shows part of the saved progress (level, cup stage, league, score). It draws it when it is
/// enabled and again whenever its screen opens, so it never shows a level the player has already left.
/// </summary>
public interface IProgressWidget
{
    void Redraw();
}
