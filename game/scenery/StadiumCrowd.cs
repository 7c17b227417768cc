using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes.Field;

namespace Game.Scenery;

/// <summary>
/// The spectators of one block of stands, baked into a single static mesh: a row of seated figures
/// (a shirt-coloured body and a head) along the top of the bench, facing the pitch (−z of the bench),
/// with a few empty seats. Colours come from a fixed hash of the seat, not from the game's random
/// numbers, so building the stadium never changes a seeded run.
/// </summary>
public static class StadiumCrowd
{
    public const float SeatSpacing = 0.78f;

    private static readonly Color[] shirts =
    [
        new(0.86f, 0.18f, 0.2f), new(0.16f, 0.36f, 0.86f), new(0.98f, 0.8f, 0.16f), new(0.95f, 0.95f, 0.95f),
        new(0.14f, 0.62f, 0.3f), new(0.98f, 0.5f, 0.12f), new(0.5f, 0.24f, 0.72f), new(0.16f, 0.17f, 0.22f),
        new(0.2f, 0.72f, 0.86f), new(0.9f, 0.36f, 0.62f),
    ];

    private static readonly Color[] skins =
    [
        new(0.98f, 0.8f, 0.66f), new(0.87f, 0.64f, 0.46f), new(0.64f, 0.44f, 0.3f), new(0.42f, 0.28f, 0.2f),
    ];

    /// <summary>
    /// Figures seated on a bench <paramref name="benchSize"/> across (x), high (y) and deep (z), standing on
    /// the ground at its centre; <paramref name="variant"/> picks another mix of colours and empty seats.
    /// </summary>
    public static Mesh Build(Vector3 benchSize, int variant, string name = "StadiumCrowd")
    {
        var mesh = new FieldMeshes();
        int seats = Math.Max(1, (int)(benchSize.X / SeatSpacing));
        float start = -(seats - 1) * SeatSpacing * 0.5f;
        float seatTop = benchSize.Y;
        // Seated a little forward of the back rail, so the row in front never hides the heads.
        float z = -benchSize.Z * 0.1f;
        for (int s = 0; s < seats; s++)
        {
            uint h = Hash((uint)(s * 7919 + variant * 104729 + 17));
            if (h % 100 < 14) continue; // an empty seat now and then
            float x = start + s * SeatSpacing + ((int)((h >> 8) % 9) - 4) * 0.015f;
            float lean = ((int)((h >> 12) % 5) - 2) * 0.02f;
            var shirt = shirts[(h >> 16) % (uint)shirts.Length];
            var skin = skins[(h >> 20) % (uint)skins.Length];
            float body = 0.62f + ((h >> 24) % 4) * 0.04f;
            mesh.FrontAndTop(new Vector3(x, seatTop + body * 0.5f, z), new Vector3(0.56f, body, 0.42f), shirt);
            mesh.FrontAndTop(new Vector3(x + lean, seatTop + body + 0.19f, z - 0.02f), new Vector3(0.34f, 0.36f, 0.34f), skin);
        }
        return mesh.Build(name);
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352d;
        x ^= x >> 15; x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }
}
