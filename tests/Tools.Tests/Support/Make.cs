/*
 * Puts a RoutineOwner on a new object, giving tests something to run routines on.
 */
using Engine.Core;

namespace Tools.Tests.Support;

internal static class Make
{
    public static RoutineOwner Owner(string name = "owner") => new GameObject(name).AddComponent<RoutineOwner>();
}
