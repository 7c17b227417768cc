namespace Engine.Tests.Persistence;

/// <summary>One field of every supported kind, in an order that is not alphabetical.</summary>
internal sealed class SampleRecord
{
    public long money = 500;
    public int level = 0;
    public float speed = 2f;
    public bool fresh = true;
    [NonSerialized] public int runtimeOnly = 7;
    public SampleKind kind = SampleKind.FIRST;
    public string title = "Cup";
    public int[] ladder = [4, 1];
    public double ratio = 0.5;
    public readonly int constant = 3;
    public static int shared = 9;
    public int Property { get; set; } = 11;
}
