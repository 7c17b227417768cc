/*
 * Set of Vector3 in insertion order; nearly equal vectors stay separate entries.
 */
using System.Numerics;

namespace OrlathTools;

public sealed class Vector3Set : RuntimeSet<Vector3> { }
