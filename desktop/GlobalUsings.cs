// Raylib and the engine share a few type names; in this project the engine's meaning wins unless qualified.
global using Transform = Engine.Core.Transform;
global using Image = Engine.UI.Image;
global using Material = Engine.Rendering.Material;
