using System.Numerics;
using Desktop.Rendering;
using Engine.Core;

namespace Desktop.Tests;

public class MeshBatchTests
{
    private static MeshData Triangle(Color? vertexColour = null)
    {
        var d = new MeshData();
        d.AddVertex(new Vector3(0, 0, 0), Vector3.UnitY, Vector2.Zero);
        d.AddVertex(new Vector3(1, 0, 0), Vector3.UnitY, Vector2.Zero);
        d.AddVertex(new Vector3(0, 0, 1), Vector3.UnitY, Vector2.Zero);
        d.AddTriangle(0, 1, 2);
        if (vertexColour is { } c) for (int i = 0; i < 3; i++) d.colors.Add(c);
        return d;
    }

    [Fact]
    public void Meshes_are_moved_into_the_world_tinted_and_indexed_after_what_came_before()
    {
        var batch = new MeshBatch(64);
        batch.Add(Triangle(), Matrix4x4.Identity, new Raylib_cs.Color(10, 20, 30, 255));
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(5f, 1f, -3f);
        batch.Add(Triangle(new Color(0.5f, 1f, 0f, 1f)), model, new Raylib_cs.Color(200, 100, 50, 255));

        Assert.Equal(6, batch.vertices);
        Assert.Equal(2, batch.triangles);
        Assert.Equal([0, 1, 2, 3, 4, 5], batch.indexData.ToArray().Select(i => (int)i));
        // The second triangle's far corner (1, 0, 0) scaled by 2 and moved.
        Assert.Equal([7f, 1f, -3f], batch.positionData.Slice(4 * 3, 3).ToArray());
        // Plain meshes take the tint; coloured ones the tint times their colours, as the shader multiplied them.
        Assert.Equal([10, 20, 30, 255], batch.colorData.Slice(0, 4).ToArray().Select(b => (int)b));
        Assert.Equal([100, 100, 0, 255], batch.colorData.Slice(3 * 4, 4).ToArray().Select(b => (int)b));
    }

    [Fact]
    public void Normals_stay_square_to_surfaces_under_uneven_scale_and_exist_for_flattened_objects()
    {
        // A slope y = x, stretched 3 times along x: its normal must stay square to the stretched slope.
        var model = Matrix4x4.CreateScale(3f, 1f, 1f);
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.Normalize(new Vector3(-1, 1, 0)), MeshBatch.NormalMatrix(model)));
        var slope = Vector3.Normalize(Vector3.Transform(new Vector3(1, 1, 0), model));
        Assert.True(MathF.Abs(Vector3.Dot(normal, slope)) < 1e-5f);

        // Squashed flat along y (a pop-in starting from nothing): the floor's normal is still up, not NaN.
        var flat = MeshBatch.NormalMatrix(Matrix4x4.CreateScale(2f, 0f, 2f));
        var up = Vector3.TransformNormal(Vector3.UnitY, flat);
        Assert.True(up.Y > 0f && float.IsFinite(up.Length()));
    }

    [Fact]
    public void A_batch_takes_no_more_vertices_than_16_bit_indices_reach_and_grows_up_to_that()
    {
        var big = new MeshData();
        for (int i = 0; i < 40000; i++) big.AddVertex(new Vector3(i, 0, 0), Vector3.UnitY, Vector2.Zero);
        for (int i = 0; i + 2 < 40000; i += 3) big.AddTriangle(i, i + 1, i + 2);
        var batch = new MeshBatch(64);
        Assert.True(batch.Fits(big));
        batch.Add(big, Matrix4x4.Identity, Raylib_cs.Color.White);
        Assert.Equal(40000, batch.vertices);
        Assert.False(batch.Fits(big));
        // The last index of the first mesh points at its own last vertex after the batch grew.
        Assert.Equal(39998, batch.indexData[^1]);
        batch.Clear();
        Assert.True(batch.isEmpty);
        Assert.True(batch.Fits(big));
    }
}

/// <summary>Batches filled in turn share one set of arrays.</summary>
public class SharedBatchArraysTests
{
    private static MeshData Quad()
    {
        var d = new MeshData();
        for (int i = 0; i < 4; i++) d.AddVertex(new Vector3(i, 0, i % 2), Vector3.UnitY, Vector2.Zero);
        d.AddTriangle(0, 1, 2);
        d.AddTriangle(2, 1, 3);
        return d;
    }

    [Fact]
    public void A_batch_begun_after_another_was_emptied_fills_the_same_arrays_with_its_own_meshes()
    {
        var shared = new BatchArrays(64);
        var first = new MeshBatch(shared);
        var second = new MeshBatch(shared);
        for (int i = 0; i < 40; i++) first.Add(Quad(), Matrix4x4.CreateTranslation(100f, 0f, 0f), new Raylib_cs.Color(1, 2, 3, 255));
        Assert.Equal(160, first.vertices);
        first.Clear();
        second.Add(Quad(), Matrix4x4.Identity, new Raylib_cs.Color(9, 9, 9, 255));
        Assert.Equal([0, 1, 2, 2, 1, 3], second.indexData.ToArray().Select(i => (int)i));
        Assert.Equal([3f, 0f, 1f], second.positionData.Slice(3 * 3, 3).ToArray());
        // The arrays grew for the larger batch and were not made again for the smaller one.
        Assert.True(shared.positions.Length >= 160 * 3);
    }

    [Fact]
    public void A_batch_cannot_begin_while_another_still_holds_meshes_in_the_shared_arrays()
    {
        var shared = new BatchArrays(64);
        var first = new MeshBatch(shared);
        var second = new MeshBatch(shared);
        first.Add(Quad(), Matrix4x4.Identity, new Raylib_cs.Color(1, 2, 3, 255));
        Assert.Throws<InvalidOperationException>(() => second.Add(Quad(), Matrix4x4.Identity, new Raylib_cs.Color(1, 2, 3, 255)));
        // The one filling may go on.
        first.Add(Quad(), Matrix4x4.Identity, new Raylib_cs.Color(1, 2, 3, 255));
        Assert.Equal(8, first.vertices);
    }
}
