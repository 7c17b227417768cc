using System.Numerics;
using Engine.Core;
using Game.Replays;
using Game.UI.Theme;
using Game.UI;
using static Game.UI.UiKit;

namespace Game.Scenes.Replays;

/// <summary>The level-end popups' replay action: a round button at the right end of the title band (where a close cross would be) that keeps the match's replay for good.</summary>
public static class KeepReplayButton
{
    public const string Name = "KeepReplayButton";

    public static void Add(Transform card)
    {
        var band = card.Find("TitleBar");
        if (band is null) return;
        // The holder stays on while the button comes and goes with the match's replay.
        var holder = Node("KeepReplay", band, new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(120f, 120f));
        var button = Button<HUDButtonColorBehaviour>(Name, holder.transform, Centre, Vector2.Zero, new Vector2(120f, 120f), null, "circle", "icon/replay");
        var keep = holder.AddComponent<KeepReplayBehaviour>();
        keep.button = button.gameObject;
        button.onClick.AddListener(() =>
        {
            UiSounds.Button();
            keep.Keep();
        });
    }
}
