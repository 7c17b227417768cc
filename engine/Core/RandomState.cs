namespace Engine.Core;

/// <summary>The whole state of a <see cref="RandomStream"/>, with the count of numbers drawn.</summary>
public readonly record struct RandomState(uint s0, uint s1, uint s2, uint s3, long draws);
