namespace Engine.Physics;

/// <summary>How two surfaces' values combine; when the two differ, the later one in this list wins.</summary>
public enum PhysicsMaterialCombine { Average, Minimum, Multiply, Maximum }
