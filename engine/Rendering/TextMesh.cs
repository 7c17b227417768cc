using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Text drawn in the 3D view (shirt numbers). It lies in the object's xy plane and reads correctly from
/// the −z side, i.e. facing a camera that looks along the object's +z. <see cref="characterSize"/> is
/// the height of one line in world units before the object's scale.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            version++;
        }
    }

    public Color color { get; set; } = Color.white;
    public float characterSize { get; set; } = 1f;
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; } = true;
    /// <summary>Grows on every content change.</summary>
    public int version { get; private set; }

    public TextMesh() => castShadows = false;
}
