namespace Engine.Input;

/// <summary>
/// A direction from −1 to 1: keys for each end (−1 or 1 while held, 0 when both or neither are) and an axis
/// of the gamepad's stick, whichever is further from rest. The stick reads 0 inside its dead zone and
/// grows from there, so a light touch moves slowly.
/// </summary>
public sealed class AxisBinding(KeyBinding negative, KeyBinding positive, bool stickX)
{
    public float value
    {
        get
        {
            float keys = (positive.held ? 1f : 0f) - (negative.held ? 1f : 0f);
            float stick = StickAxis(stickX ? Input.gamepadStick.X : Input.gamepadStick.Y);
            return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
        }
    }

    /// <summary>One axis of the stick with the dead zone taken out and the rest stretched back to ±1.</summary>
    public static float StickAxis(float raw)
    {
        float size = MathF.Abs(raw);
        if (size <= Input.StickDeadZone) return 0f;
        return MathF.Sign(raw) * MathF.Min(1f, (size - Input.StickDeadZone) / (1f - Input.StickDeadZone));
    }
}
