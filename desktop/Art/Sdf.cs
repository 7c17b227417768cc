using System.Numerics;

namespace Desktop.Art;

/// <summary>A shape as a signed distance: negative inside, in the canvas's normalised units.</summary>
public delegate float Sdf(Vector2 p);
