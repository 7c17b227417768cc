namespace Desktop.Rendering;

/// <summary>
/// The CPU side of mesh batches that are filled one at a time and drawn before the next is begun: a single
/// set of vertex and index arrays, grown to the largest batch, instead of a set of its own for every batch.
/// A batch takes the arrays when it starts filling, and only while the batch that had them is empty.
/// </summary>
public sealed class BatchArrays
{
    public float[] positions, normals;
    public byte[] colors;
    public ushort[] indices;

    /// <summary>The batch filling the arrays now (empty once it was drawn or cleared).</summary>
    public MeshBatch? holder { get; private set; }

    public BatchArrays(int initialVertices)
    {
        int v = Math.Clamp(initialVertices, 64, MeshBatch.MaxVertices);
        positions = new float[v * 3];
        normals = new float[v * 3];
        colors = new byte[v * 4];
        indices = new ushort[v * 2];
    }

    /// <summary>Hands the arrays to <paramref name="batch"/>, about to add its first mesh.</summary>
    public void Take(MeshBatch batch)
    {
        if (holder is { isEmpty: false } other && other != batch)
            throw new InvalidOperationException("A mesh batch began filling while another still held meshes in the shared arrays");
        holder = batch;
    }

    public void EnsureRoom(int vertexNeed, int indexNeed)
    {
        if (vertexNeed * 3 > positions.Length)
        {
            int v = positions.Length / 3;
            while (v < vertexNeed) v = Math.Min(MeshBatch.MaxVertices, v * 2);
            Array.Resize(ref positions, v * 3);
            Array.Resize(ref normals, v * 3);
            Array.Resize(ref colors, v * 4);
        }
        if (indexNeed > indices.Length)
        {
            int k = indices.Length;
            while (k < indexNeed) k *= 2;
            Array.Resize(ref indices, k);
        }
    }
}
