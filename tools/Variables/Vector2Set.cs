/*
 * Closes the generic set over Vector2, so duplicates mean exactly equal components.
 */
using System.Numerics;

namespace OrlathTools;

public sealed class Vector2Set : RuntimeSet<Vector2> { }
