/*
 * Keeps colours and floats in two dictionaries keyed by the integer ids that Shader.PropertyToID
 * gives for property names. The string overloads look up the id and pass it to the id overloads,
 * and color is the entry under ColorId. SetColor and SetFloat raise version, so a reader can
 * compare it with the number it saw last.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A surface description: a base colour plus colour and number properties by id.</summary>
public sealed class Material
{
    public static readonly int ColorId = Shader.PropertyToID("_Color");
    private readonly Dictionary<int, Color> colors = new();
    private readonly Dictionary<int, float> floats = new();

    public string name { get; set; }
    /// <summary>Name of the shading model the renderer picks (for example "Lit", "Unlit", "Ground", "Sky").</summary>
    public string shaderName { get; set; } = "Lit";
    /// <summary>Grows on every change, so renderers can cache derived values.</summary>
    public int version { get; private set; }

    public Material(string name = "Material") => this.name = name;

    /// <summary>
    /// Fills dictionaries of its own, so later sets on either material leave the other alone;
    /// version restarts at 0.
    /// </summary>
    public Material(Material source)
    {
        name = source.name;
        shaderName = source.shaderName;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
    }

    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>
    /// Raises version even when the value equals the stored one.
    /// </summary>
    public void SetColor(int id, Color value) { colors[id] = value; version++; }
    public void SetColor(string propertyName, Color value) => SetColor(Shader.PropertyToID(propertyName), value);
    /// <summary>
    /// An id without a colour reads as white; HasProperty tells unset from white.
    /// </summary>
    public Color GetColor(int id) => colors.TryGetValue(id, out var c) ? c : Color.white;
    public Color GetColor(string propertyName) => GetColor(Shader.PropertyToID(propertyName));
    public void SetFloat(int id, float value) { floats[id] = value; version++; }
    public void SetFloat(string propertyName, float value) => SetFloat(Shader.PropertyToID(propertyName), value);
    public float GetFloat(int id) => floats.TryGetValue(id, out var f) ? f : 0f;
    public float GetFloat(string propertyName) => GetFloat(Shader.PropertyToID(propertyName));
    public bool HasProperty(int id) => colors.ContainsKey(id) || floats.ContainsKey(id);
    public bool HasProperty(string propertyName) => HasProperty(Shader.PropertyToID(propertyName));
}
