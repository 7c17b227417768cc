using Engine.UI;

namespace OrlathTools.Pooling;

/// <summary>An invisible touch target: a text element that is left empty, so it draws nothing but still takes the pointer.</summary>
public class Touchable : Text
{
    // Plain texts let touches pass through; this one exists to catch them.
    public Touchable() => raycastTarget = true;
}
