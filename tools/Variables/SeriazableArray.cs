using System.Text.Json.Serialization;

namespace OrlathTools.Variables;

/// <summary>
/// Wraps an array so that it is written as a JSON object with the single member <c>Array</c>,
/// e.g. <c>{"Array":[3,5]}</c>; save files depend on that shape.
/// </summary>
[Serializable]
public class SeriazableArray<T>
{
    [JsonInclude]
    public T[] Array = System.Array.Empty<T>();

    public SeriazableArray() { }

    public SeriazableArray(T[] array) => Array = array;
}
