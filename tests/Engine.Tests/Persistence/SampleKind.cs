/*
 * Gives SampleRecord an enum field with fixed numeric values to save.
 */
namespace Engine.Tests.Persistence;

internal enum SampleKind { FIRST = 0, SECOND = 1 }
