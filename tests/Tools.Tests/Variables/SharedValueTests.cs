/*
 * Pins down the shared value types: a runtime set that ignores duplicates and keeps insertion
 * order, an array wrapper whose JSON form must match in two serializers, and numeric assets doing
 * plain arithmetic. Each test builds its own objects, so order is irrelevant.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Persistence;
using OrlathTools.Variables;

namespace Tools.Tests.Variables;

public class SharedValueTests
{
    [Fact]
    public void RuntimeSetKeepsEachEqualItemOnce()
    {
        var set = new Vector3Set();
        set.Add(new Vector3(1, 2, 3));
        set.Add(new Vector3(4, 5, 6));
        set.Add(new Vector3(1, 2, 3));
        // Removing an absent item must leave the set unchanged and not throw.
        set.Remove(new Vector3(9, 9, 9));

        Assert.Equal([new Vector3(1, 2, 3), new Vector3(4, 5, 6)], set.Items);

        set.Remove(new Vector3(1, 2, 3));
        Assert.Equal([new Vector3(4, 5, 6)], set.Items);
    }

    [Fact]
    public void SeriazableArrayIsAnObjectWithTheSingleMemberArray()
    {
        var wrapped = new SeriazableArray<int>([3, 5]);

        string json = JsonUtility.ToJson(wrapped);

        Assert.Equal("{\"Array\":[3,5]}", json);
        // The overwrite call fills an existing object, so an empty wrapper has to be built first.
        var back = new SeriazableArray<int>();
        JsonUtility.FromJsonOverwrite(json, back);
        Assert.Equal([3, 5], back.Array);
    }

    [Fact]
    public void SeriazableArrayHasTheSameShapeThroughTheStandardSerializer()
    {
        string json = JsonSerializer.Serialize(new SeriazableArray<int>([3, 5]));

        Assert.Equal("{\"Array\":[3,5]}", json);
        Assert.Equal([3, 5], JsonSerializer.Deserialize<SeriazableArray<int>>(json)!.Array);
    }

    [Fact]
    public void ValueAssetsCombineWithNumbersAndWithEachOther()
    {
        var a = new FloatingValue { Value = 1.5f };
        var b = new FloatingValue { Value = 0.25f };
        // Runs 1.5 → 1.75 → 3.75 → 3.5 → 3; each step is exact in binary, so strict equality
        // holds.
        a.Add(b); a.Add(2f); a.Sub(b); a.Sub(0.5f);
        Assert.Equal(3f, a.Value);
        a.Set(b);
        Assert.Equal(0.25f, a.Value);

        var i = new IntegerValue { Value = int.MaxValue };
        i.Add(1); // no clamping: plain 32-bit arithmetic
        Assert.Equal(int.MinValue, i.Value);
    }
}
