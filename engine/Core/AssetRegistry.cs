using Engine.Core.Logging;

namespace Engine.Core;

/// <summary>The loaded data assets. Loading enables an asset; a host reset disables them all.</summary>
public static class AssetRegistry
{
    private static readonly List<DataAsset> assets = new();

    /// <summary>Registers and enables an asset; loading the same asset twice does nothing.</summary>
    public static T Load<T>(T asset) where T : DataAsset
    {
        if (assets.Contains(asset)) return asset;
        assets.Add(asset);
        asset.OnEnable();
        return asset;
    }

    public static T? Get<T>() where T : DataAsset
    {
        for (int i = 0; i < assets.Count; i++)
            if (assets[i] is T found) return found;
        return null;
    }

    public static DataAsset? Find(string assetName)
    {
        for (int i = 0; i < assets.Count; i++)
            if (assets[i].name == assetName) return assets[i];
        return null;
    }

    public static void Unload(DataAsset asset)
    {
        if (assets.Remove(asset)) asset.OnDisable();
    }

    internal static void Reset()
    {
        for (int i = assets.Count - 1; i >= 0; i--)
        {
            try { assets[i].OnDisable(); }
            catch (Exception e) { Log.Exception(e, "Asset unload"); }
        }
        assets.Clear();
    }
}
