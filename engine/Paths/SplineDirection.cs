namespace Engine.Paths;

/// <summary>Which way a follower walks its path: toward the end (forward) or toward the start (backward).</summary>
public enum SplineDirection { Forward, Backward }
