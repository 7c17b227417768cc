/*
 * Linear comes first, so an unset field of this type is Linear.
 */
namespace Engine.Rendering;

public enum FogMode { Linear, Exponential }
