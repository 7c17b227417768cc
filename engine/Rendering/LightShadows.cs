namespace Engine.Rendering;

/// <summary>Shadows a light casts: none, or hard-edged / soft-edged (the renderer may draw both alike).</summary>
public enum LightShadows { None, Hard, Soft }
