namespace Engine.Core;

/// <summary>Designer data that lives outside scenes (records, catalogues, the event hub, the pool).</summary>
public abstract class DataAsset
{
    public string name { get; set; } = "";

    /// <summary>Called when the registry loads the asset, before any scene component wakes.</summary>
    public virtual void OnEnable() { }

    /// <summary>Called when the registry unloads the asset (host reset).</summary>
    public virtual void OnDisable() { }
}
