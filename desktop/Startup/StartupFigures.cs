using Engine.UI;

namespace Desktop.Startup;

/// <summary>
/// When the start reached the player: the first frame presented (the loading screen) and the end of the
/// first presented frame that showed a button the player could press (consent, menu or match).
/// </summary>
public sealed class StartupFigures
{
    private readonly List<Graphic> drawList = new(256);

    public double firstFrameMs { get; private set; } = -1;
    public double interactiveMs { get; private set; } = -1;
    /// <summary>Frames presented up to and including the interactive one.</summary>
    public int interactiveFrame { get; private set; }
    private int presented;

    /// <summary>Call after each presented frame until <see cref="done"/>.</summary>
    public void AfterPresent(double nowMs)
    {
        presented++;
        if (firstFrameMs < 0) firstFrameMs = nowMs;
        if (interactiveMs >= 0 || !AnyPressableButton(drawList)) return;
        interactiveMs = nowMs;
        interactiveFrame = presented;
    }

    public bool done => interactiveMs >= 0;

    public string Summary() => interactiveMs < 0
        ? FormattableString.Invariant($"first frame at {firstFrameMs:0} ms, interactive at never (no button could be pressed)")
        : FormattableString.Invariant($"first frame at {firstFrameMs:0} ms, interactive at {interactiveMs:0} ms (frame {interactiveFrame})");

    /// <summary>True when a drawn graphic would pass a press to a button that takes it.</summary>
    public static bool AnyPressableButton(List<Graphic> drawList)
    {
        UIEventSystem.GetDrawList(drawList);
        for (int i = 0; i < drawList.Count; i++)
        {
            var g = drawList[i];
            if (!g.raycastTarget || !UIEventSystem.GroupsBlockRaycasts(g.transform) || !UIEventSystem.GroupsInteractable(g.transform)) continue;
            for (var t = g.transform; t is not null; t = t.parent)
            {
                var b = t.gameObject.GetComponent<Button>();
                if (b is null || !b.isActiveAndEnabled) continue;
                if (b.IsInteractable()) return true;
                break;
            }
        }
        return false;
    }
}
