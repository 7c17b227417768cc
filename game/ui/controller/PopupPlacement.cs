/*
 * Parents a popup to the root, moves it to the front, then resets its transform and stretches its
 * rectangle.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Controller;

/// <summary>Where an opened popup goes: on top of the root canvas, covering it exactly.</summary>
internal static class PopupPlacement
{
    public static void CoverRoot(Transform popup, GameObject? root)
    {
        if (root is not null) popup.SetParent(root.transform, true);
        popup.SetAsLastSibling();
        popup.localScale = Vector3.One;
        popup.localPosition = Vector3.Zero;
        popup.localRotation = Quaternion.Identity;
        if (popup is not RectTransform rt) return;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // Anchors from 0 to 1 with zero offsets tie each edge to the parent's, whatever the
        // parent's size.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }
}
