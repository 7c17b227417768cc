using System.Text.Json;

namespace Game.Content.Economy;

/// <summary>Reads and checks the economy's authored content: the chest room's prize pool.</summary>
public static class EconomyContent
{
    public const string PrizePoolFile = "economy/prize_pool.json";

    /// <summary>Chests in the room; the pool deals each a different entry, so it needs at least this many.</summary>
    public const int ChestCount = 9;

    /// <summary>The gold prizes, at least <see cref="ChestCount"/> of them, each above 0.</summary>
    public static int[] LoadPrizePool(string json, string file = PrizePoolFile)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "prizePool");
        var array = r.ArrayMember(doc.RootElement, "prizePool");
        if (array.GetArrayLength() < ChestCount)
            throw r.Fail("prizePool", $"holds {array.GetArrayLength()} prizes; the room deals one to each of its {ChestCount} chests without repeats");
        var pool = new int[array.GetArrayLength()];
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int prize))
                throw r.Fail($"prizePool[{i}]", "expected a whole number of gold");
            if (prize <= 0) throw r.Fail($"prizePool[{i}]", "a prize must pay more than 0 gold");
            pool[i++] = prize;
        }
        return pool;
    }

    /// <summary>The prize pool shipped with the game.</summary>
    public static int[] ShippedPrizePool() => LoadPrizePool(ContentFiles.Read(PrizePoolFile));
}
