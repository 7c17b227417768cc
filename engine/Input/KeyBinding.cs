namespace Engine.Input;

/// <summary>
/// A named action on one or more keys and gamepad buttons, so game code asks for the action and never
/// for a device: held while any of them is held, down on the frame the first of them goes down.
/// </summary>
public sealed class KeyBinding(params KeyCode[] keys)
{
    private readonly KeyCode[] keys = keys;

    public bool held
    {
        get
        {
            for (int i = 0; i < keys.Length; i++) if (Input.GetKey(keys[i])) return true;
            return false;
        }
    }

    public bool down
    {
        get
        {
            for (int i = 0; i < keys.Length; i++)
                if (Input.GetKeyDown(keys[i])) return true;
            return false;
        }
    }

    /// <summary>Uses up the press of each of its keys (see <see cref="Input.Consume"/>).</summary>
    public void Consume()
    {
        for (int i = 0; i < keys.Length; i++) Input.Consume(keys[i]);
    }
}
