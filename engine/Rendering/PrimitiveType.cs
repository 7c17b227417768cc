namespace Engine.Rendering;

/// <summary>
/// Built-in shapes a <see cref="MeshRenderer"/> can draw without a mesh, all centred on the object's origin:
/// Cube 1 × 1 × 1; Sphere of diameter 1; Capsule and Cylinder 2 high (along y) and 1 across;
/// Plane 10 × 10 in the xz plane facing +y; Quad 1 × 1 in the xy plane facing −z (toward a camera looking along +z).
/// </summary>
public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }
