/*
 * Shared list of Vector3 items; calling Add twice with (1, 2, 3) stores one.
 */
using System.Numerics;

namespace OrlathTools.Variables;

public sealed class Vector3Set : RuntimeSet<Vector3> { }
