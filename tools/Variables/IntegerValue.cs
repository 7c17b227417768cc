using Engine.Core;

namespace OrlathTools.Variables;

/// <summary>A shared whole number several components can point at; no clamping, no events.</summary>
public class IntegerValue : DataAsset
{
    public int Value;

    public void Set(int value) => Value = value;
    public void Set(IntegerValue other) => Value = other.Value;
    public void Add(int amount) => Value += amount;
    public void Add(IntegerValue other) => Value += other.Value;
    public void Sub(int amount) => Value -= amount;
    public void Sub(IntegerValue other) => Value -= other.Value;
}
