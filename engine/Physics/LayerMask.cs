namespace Engine.Physics;

/// <summary>A set of layers as a 32-bit mask (bit n = layer n).</summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer >= 0 && layer < 32 && (value & (1 << layer)) != 0;

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer) => layer >= 0 && layer < 32 ? 1 << layer : 0;

    /// <summary>Names a layer so that <see cref="NameToLayer"/> and <see cref="GetMask"/> can find it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer >= 0 && layer < 32) names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static void ResetNames()
    {
        for (int i = 0; i < 32; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
