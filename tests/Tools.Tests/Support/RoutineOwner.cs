using Engine.Core;

namespace Tools.Tests.Support;

/// <summary>A bare component that routines and tween runners can live on.</summary>
internal sealed class RoutineOwner : Behaviour { }
