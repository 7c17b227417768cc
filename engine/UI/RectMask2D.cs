using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below it to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
}
