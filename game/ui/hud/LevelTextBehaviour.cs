/*
 * Writes the saved level into a text when the object wakes, is enabled or is told to redraw, and
 * shows 0 while there is no progress record.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.UI.Hud;

/// <summary>"Level N" from the progress record.</summary>
public class LevelTextBehaviour : Behaviour, IProgressWidget
{
    public Text? levelText;

    protected override void Awake()
    {
        levelText ??= GetComponent<Text>();
        OnLevelChange();
    }

    protected override void OnEnable() => OnLevelChange();

    public void Redraw() => OnLevelChange();

    public void OnLevelChange() => levelText?.SetNumber("Level ", Singleton.Expect(GameProgressData.instance)?.level ?? 0);
}
