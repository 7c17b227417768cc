using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// How far the focus ring may reach out of the focused button without running over another button (and its
/// label): the gap to the nearest button the ring would reach, less a clearance. Buttons side by side in a
/// strip leave it no room, and the ring then lies over the focused button's own rim.
/// </summary>
public static class FocusRingRoom
{
    /// <summary>
    /// The room (in the rectangles' units) <paramref name="other"/> leaves around <paramref name="button"/>: at most
    /// <paramref name="wanted"/>, never below 0. A button around this one (a backdrop that takes presses) or inside
    /// it is no neighbour.
    /// </summary>
    public static float Left(in Rect button, in Rect other, float wanted, float clearance)
    {
        if (Encloses(other, button) || Encloses(button, other)) return wanted;
        float dx = MathF.Max(0f, MathF.Max(other.x - button.xMax, button.x - other.xMax));
        float dy = MathF.Max(0f, MathF.Max(other.y - button.yMax, button.y - other.yMax));
        // The ring, grown by some room on every side, reaches the other button once both gaps are smaller.
        return Math.Clamp(MathF.Max(dx, dy) - clearance, 0f, wanted);
    }

    private static bool Encloses(in Rect outer, in Rect inner)
        => outer.x <= inner.x && outer.y <= inner.y && outer.xMax >= inner.xMax && outer.yMax >= inner.yMax;
}
