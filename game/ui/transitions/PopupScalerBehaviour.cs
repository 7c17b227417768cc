using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Transitions;

/// <summary>Shrinks a popup's content on screens wider, for their height, than the layout was drawn for.</summary>
public class PopupScalerBehaviour : Behaviour, IScreenFitScale
{
    protected override void Start() => FixScale();

    public void FixScale() => transform.localScale = Vector3.One * UiFrames.settings.popupScaleFactor;

    /// <summary>Writes canvasSizeRatio = H / W and the popup scale factor derived from it into the tuning asset.</summary>
    public static void ComputeScaleFactor(float width, float height)
    {
        var s = UiFrames.settings;
        if (width <= 0f || height <= 0f) return;
        s.canvasSizeRatio = height / width;
        s.popupScaleFactor = s.canvasSizeRatio < s.popupRatioTreshold ? s.canvasSizeRatio / s.popupRatioTreshold : 1f;
    }
}
