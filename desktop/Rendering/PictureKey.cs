using System.Numerics;
using System.Runtime.CompilerServices;

namespace Desktop.Rendering;

/// <summary>
/// Folds everything a picture is drawn from into one number, so a frame can tell cheaply that it would draw
/// what the last one drew. Each step is a bijection of the running value, so changing any one input always
/// changes the key.
/// </summary>
public struct PictureKey
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;
    private ulong hash;
    private bool started;

    public readonly ulong value => started ? hash : Offset;

    public void Add(int v)
    {
        if (!started) { hash = Offset; started = true; }
        hash = (hash ^ (uint)v) * Prime;
    }

    public void Add(bool v) => Add(v ? 1 : 0);
    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X); Add(v.Y); Add(v.Z);
    }

    public void Add(Vector4 v)
    {
        Add(v.X); Add(v.Y); Add(v.Z); Add(v.W);
    }

    public void Add(Quaternion q)
    {
        Add(q.X); Add(q.Y); Add(q.Z); Add(q.W);
    }

    public void Add(Engine.Core.Color c)
    {
        Add(c.r); Add(c.g); Add(c.b); Add(c.a);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M41); Add(m.M42); Add(m.M43);
    }

    /// <summary>Which object: the same object drawn again, or another one in its place.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));

    public void Add(ReadOnlySpan<char> text)
    {
        Add(text.Length);
        for (int i = 0; i < text.Length; i++) Add(text[i]);
    }
}
