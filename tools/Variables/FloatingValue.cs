using Engine.Core;

namespace OrlathTools.Variables;

/// <summary>A shared number several components can point at; no clamping, no events.</summary>
public class FloatingValue : DataAsset
{
    public float Value;

    public void Set(float value) => Value = value;
    public void Set(FloatingValue other) => Value = other.Value;
    public void Add(float amount) => Value += amount;
    public void Add(FloatingValue other) => Value += other.Value;
    public void Sub(float amount) => Value -= amount;
    public void Sub(FloatingValue other) => Value -= other.Value;
}
