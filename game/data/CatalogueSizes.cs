namespace Game.Data;

/// <summary>
/// How many entries each catalogue indexed by the progress record holds; 0 means not known, and the
/// matching index is then left as read.
/// </summary>
public struct CatalogueSizes
{
    public int teams;
    public int balls;
    public int skins;
    /// <summary>Level templates of single-path levels (<c>levelIndex</c>).</summary>
    public int levels;
    /// <summary>Single path shapes (<c>singleSplineIndex</c>).</summary>
    public int singlePaths;
    /// <summary>Pitch styles (<c>gameFieldIndex</c>).</summary>
    public int fieldStyles;
    /// <summary>Scene colour schemes (<c>backgroundScheme</c>).</summary>
    public int backgroundSchemes;
}
