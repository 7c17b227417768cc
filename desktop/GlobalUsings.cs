// Raylib and the engine share a few type names; in this project the engine's meaning wins unless qualified.
global using Transform = Engine.Transform;
global using Image = Engine.Image;
global using Material = Engine.Material;
