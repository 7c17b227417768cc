using Engine.Core;

namespace Desktop.Art;

/// <summary>How a skin icon is drawn.</summary>
public readonly record struct SkinLook(Color skin, Color hair, string hairStyle, Color shirt, float build);
