using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Actors;

/// <summary>
/// The legs of a skin model, on both feet or on the standing one only: the foot's own figure kicks with a leg
/// drawn apart from the model, so the model hides its own kicking leg. A model taken from the pool stands on both.
/// </summary>
public class FigureStanceBehaviour : Behaviour
{
    /// <summary>The parts that come in pairs (legs, socks, feet), with their meshes of both sides and of the standing side.</summary>
    public Renderer?[] parts = [];
    public Mesh?[] bothSides = [];
    public Mesh?[] standingSide = [];

    /// <summary>The kicking leg's hip, in the model's space, and the model's build (the leg's thickness).</summary>
    public Vector3 kickingHip;
    public float build = 1f;

    public bool onOneLeg { get; private set; }

    protected override void OnEnable() => StandOnOneLeg(false);

    public void StandOnOneLeg(bool one)
    {
        onOneLeg = one;
        var meshes = one ? standingSide : bothSides;
        for (int i = 0; i < parts.Length && i < meshes.Length; i++)
            if (parts[i] is MeshRenderer r && meshes[i] is { } m) r.mesh = m;
    }
}
