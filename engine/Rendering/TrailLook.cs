namespace Engine.Rendering;

/// <summary>How the renderer dresses a trail: a plain ribbon, or a flickering flame.</summary>
public enum TrailLook { Plain, Fire }
