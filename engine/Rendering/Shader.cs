namespace Engine.Rendering;

/// <summary>Material property names map to small integer ids, as renderers expect.</summary>
public static class Shader
{
    private static readonly Dictionary<string, int> ids = new();
    private static readonly object gate = new();

    public static int PropertyToID(string propertyName)
    {
        lock (gate)
        {
            if (ids.TryGetValue(propertyName, out int id)) return id;
            id = ids.Count;
            ids[propertyName] = id;
            return id;
        }
    }
}
