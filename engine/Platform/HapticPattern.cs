namespace Engine.Platform;

/// <summary>The patterns a haptics library plays.</summary>
public enum HapticPattern { Selection, LightImpact, MediumImpact, HeavyImpact, Success, Warning, Failure }
