using System.Numerics;
using Engine.Core;

namespace Game.Actors;

/// <summary>
/// The foot's drag maths. dx is the touch's start x minus its current x in pixels (positive when the finger
/// moved left); W is the screen width in pixels.
/// </summary>
public static class KickerDrag
{
    /// <summary>The point the foot looks at while aiming: up to 10 units sideways (opposite to the finger) and 5 ahead.</summary>
    public static Vector3 AimPoint(Vector3 footPosition, float dx, float screenWidth)
    {
        float k = Mathf.Clamp(dx / screenWidth, -0.5f, 0.5f);
        return new Vector3(footPosition.X + 20f * k, footPosition.Y, footPosition.Z + 5f);
    }

    /// <summary>The foot's local x after the kick: it follows the finger and reaches ±kickerMaxX after a fifth of the screen.</summary>
    public static float SlideX(float dx, float screenWidth, float kickerMaxX)
        => -Mathf.Clamp(5f * dx / screenWidth, -1f, 1f) * kickerMaxX;

    /// <summary>The drag offset (start x minus current x, pixels) that aims along a wanted sideways/forward slope; the inverse of <see cref="AimPoint"/>.</summary>
    public static float DragForAim(float sidewaysPerForward, float screenWidth)
        => Mathf.Clamp(sidewaysPerForward * 5f / 20f, -0.5f, 0.5f) * screenWidth;

    /// <summary>The drag offset that slides the foot to local x; the inverse of <see cref="SlideX"/>.</summary>
    public static float DragForSlide(float x, float screenWidth, float kickerMaxX)
        => kickerMaxX <= 0f ? 0f : -Mathf.Clamp(x / kickerMaxX, -1f, 1f) * screenWidth / 5f;
}
