/*
 * Shared list of Vector2 items, where nearly equal points count as different.
 */
using System.Numerics;

namespace OrlathTools.Variables;

public sealed class Vector2Set : RuntimeSet<Vector2> { }
