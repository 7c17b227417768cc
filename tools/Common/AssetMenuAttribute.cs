namespace OrlathTools.Common;

/// <summary>
/// Where a designer finds this asset type when creating a new asset, e.g. "Orlath_Custom/Tools/ObjectPoolingID".
/// Purely descriptive: our assets are built in code, but the path keeps the designers' catalogue in one place.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetMenuAttribute : Attribute
{
    public string menuName { get; }

    public AssetMenuAttribute(string menuName) => this.menuName = menuName;
}
