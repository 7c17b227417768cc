namespace Engine;

public enum FogMode { Linear, Exponential }
