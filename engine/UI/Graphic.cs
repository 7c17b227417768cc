namespace Engine;

/// <summary>Something drawn on a canvas with a colour.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    /// <summary>Whether the pointer can hit it.</summary>
    public bool raycastTarget { get; set; } = true;
    public Material? material { get; set; }
}
