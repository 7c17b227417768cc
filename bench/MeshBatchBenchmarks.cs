using System.Numerics;
using BenchmarkDotNet.Attributes;
using Desktop.Rendering;

namespace Bench;

/// <summary>
/// The CPU side of a batched draw: a match's worth of figure parts (primitives under their own matrices)
/// moved into world space and tinted into one batch. It runs every frame, so it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MeshBatchBenchmarks
{
    /// <summary>About the opaque meshes in view in a match: twelve figures of eight parts.</summary>
    private const int Parts = 96;

    private readonly MeshBatch batch = new();
    private readonly MeshData[] parts = new MeshData[Parts];
    private readonly Matrix4x4[] models = new Matrix4x4[Parts];

    [GlobalSetup]
    public void Setup()
    {
        var shapes = new[] { Primitives.Cube(), Primitives.Build(Engine.Rendering.PrimitiveType.Sphere), Primitives.Build(Engine.Rendering.PrimitiveType.Cylinder) };
        for (int i = 0; i < Parts; i++)
        {
            parts[i] = shapes[i % shapes.Length];
            models[i] = Matrix4x4.CreateScale(0.4f, 1.1f, 0.4f) * Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(i % 8, 1f, i / 8);
        }
        Fill();
    }

    [Benchmark]
    public int Fill_a_frame_of_figure_parts() => Fill();

    private int Fill()
    {
        batch.Clear();
        var tint = new Raylib_cs.Color(200, 60, 60, 255);
        for (int i = 0; i < Parts; i++)
            if (batch.Fits(parts[i])) batch.Add(parts[i], models[i], tint);
        return batch.vertices;
    }
}
