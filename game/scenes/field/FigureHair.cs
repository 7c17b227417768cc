using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Field;

/// <summary>
/// The head of every figure and the hair styles over it, rounded solids around the head's centre. The head
/// carries its eyes as dark marks of its own mesh, so a face costs no renderer of its own.
/// </summary>
public static class FigureHair
{
    /// <summary>Radius of the head; the figure's head is about 0.9 across.</summary>
    public const float HeadRadius = 0.45f;

    /// <summary>The head with two eyes and a small nose, facing +z.</summary>
    public static readonly Mesh Head = BuildHead();

    private static Mesh BuildHead()
    {
        var m = new FieldMeshes().Ellipsoid(Vector3.Zero, new Vector3(HeadRadius, HeadRadius * 1.04f, HeadRadius), 0.85f, 10, 6);
        // The eyes sit a little above the middle, just proud of the face.
        int eyes = m.vertexCount;
        m.Ellipsoid(new Vector3(-0.15f, 0.05f, 0.39f), new Vector3(0.065f, 0.09f, 0.06f), 1f, 5, 3)
         .Ellipsoid(new Vector3(0.15f, 0.05f, 0.39f), new Vector3(0.065f, 0.09f, 0.06f), 1f, 5, 3)
         .Darken(eyes, 0.12f);
        m.Ellipsoid(new Vector3(0f, -0.07f, 0.43f), new Vector3(0.06f, 0.07f, 0.07f), 0.9f, 5, 3);
        return m.Build("FigureHead");
    }

    // Hair over the crown, from just above the eyes; the same under a cap.
    private static FieldMeshes Crown(float fromDegrees = 24f)
        => new FieldMeshes().Dome(new Vector3(0f, 0.01f, -0.05f), new Vector3(0.49f, 0.5f, 0.5f), fromDegrees, 0.9f, 10, 4);

    private static readonly Mesh Short = Crown().Build("HairShort");
    private static readonly Mesh Long = Crown()
        // Falls behind the head to the shoulders, round and solid.
        .Ellipsoid(new Vector3(0f, -0.22f, -0.2f), new Vector3(0.45f, 0.5f, 0.3f), 0.75f, 10, 5).Build("HairLong");
    private static readonly Mesh Crest = new FieldMeshes().Ellipsoid(new Vector3(0f, 0.42f, -0.04f), new Vector3(0.1f, 0.2f, 0.44f), 0.85f, 8, 5).Build("HairCrest");
    private static readonly Mesh Bun = Crown().Ellipsoid(new Vector3(0f, 0.42f, -0.3f), new Vector3(0.2f, 0.2f, 0.2f), 0.85f, 8, 5).Build("HairBun");
    private static readonly Mesh UnderCap = Crown(0f).Build("HairUnderCap");
    private static readonly Mesh Cap = new FieldMeshes()
        .Dome(new Vector3(0f, 0.03f, 0f), new Vector3(0.51f, 0.52f, 0.51f), 22f, 0.9f, 10, 4)
        // The peak over the eyes.
        .Ellipsoid(new Vector3(0f, 0.22f, 0.42f), new Vector3(0.32f, 0.045f, 0.24f), 0.8f, 8, 3).Build("Cap");

    /// <summary>
    /// The hair of a style ("none", "short", "long", "crest", "bun" or "cap") and, for "cap", the cap over it;
    /// no hair for "none" or a style nobody draws.
    /// </summary>
    public static (Mesh? hair, Mesh? cap) For(string style) => style switch
    {
        "short" => (Short, null),
        "long" => (Long, null),
        "crest" => (Crest, null),
        "bun" => (Bun, null),
        "cap" => (UnderCap, Cap),
        _ => (null, null),
    };
}
