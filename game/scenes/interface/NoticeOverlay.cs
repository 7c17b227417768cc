using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Hud;
using static Game.UI.UiKit;

namespace Game.Scenes.Interface;

/// <summary>The notice toast: its own canvas above every screen, popup and advert overlay, low on the screen over the banner strip.</summary>
public static class NoticeOverlay
{
    public const int SortingOrder = 600;

    public static void Build()
    {
        var canvasObject = Stretched("NoticeCanvas", null);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = Node("Notice", canvasObject.transform, Bottom, new Vector2(0f, 330f), new Vector2(980f, 190f));
        var group = panel.AddComponent<Engine.UI.CanvasGroup>();
        // Looked at, never pressed: touches go through to whatever is underneath.
        group.interactable = group.blocksRaycasts = false;
        Image("NoticeBacking", panel.transform, Centre, Vector2.Zero, new Vector2(980f, 190f), "ui/rounded", new Color(0.05f, 0.06f, 0.1f, 0.9f));
        var text = Node("NoticeText", panel.transform, Centre, Vector2.Zero, new Vector2(920f, 170f)).AddComponent<Text>();
        text.fontSize = 40f;
        text.color = Color.white;

        var toast = canvasObject.AddComponent<NoticeToastBehaviour>();
        toast.panel = panel;
        toast.messageText = text;
        toast.group = group;
        panel.SetActive(false);
    }
}
