using Engine.Core;
using Game.UI.Controller;

namespace Game.Economy;

/// <summary>
/// Closing buttons of the economy popups call HidePopup, which closes whatever is on top. A second call from
/// the same button (a double press, the back key, a script) must not close the popup underneath or run the
/// leaving steps twice, so they act only while their own popup is the top one.
/// </summary>
internal static class PopupOnTop
{
    /// <summary>True when the top open popup holds <paramref name="part"/>.</summary>
    internal static bool Holds(Component part)
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        if (ui is null || ui.activePopupList.Count == 0) return false;
        var top = ui.activePopupList[^1].transform;
        for (var t = part.transform; t is not null; t = t.parent)
            if (t == top) return true;
        return false;
    }
}
