/*
 * Checks the chest prize pool from both sides: the shipped pool must hold enough distinct,
 * positive prizes for the chests, and LoadPrizePool must refuse malformed JSON with an exception
 * that tells where the fault is.
 */
using Game.Content.Economy;
using Game.Content;

namespace Game.Tests.Economy;

public class PrizePoolContentTests
{
    [Fact]
    public void The_shipped_pool_deals_a_different_positive_prize_to_each_of_the_nine_chests()
    {
        var pool = EconomyContent.ShippedPrizePool();
        Assert.True(pool.Length >= EconomyContent.ChestCount);
        Assert.All(pool, p => Assert.True(p > 0));
        Assert.Equal(pool.Length, pool.Distinct().Count());
    }

    /// <summary>
    /// Field indexes count from zero, so a 0 in fifth place is reported as prizePool[4]. Eight
    /// prizes fail because nine chests need one each.
    /// </summary>
    [Theory]
    [InlineData("{\"prizePool\":[1,2,3,4,5,6,7,8]}", "prizePool", "holds 8 prizes")]
    [InlineData("{\"prizePool\":[1,2,3,4,0,6,7,8,9]}", "prizePool[4]", "more than 0")]
    [InlineData("{\"prizePool\":[1,2,3,4,5,6,7,8,-9]}", "prizePool[8]", "more than 0")]
    [InlineData("{\"prizePool\":[1,2,3,4,5,6,7,8,9.5]}", "prizePool[8]", "whole number")]
    [InlineData("{\"prizePool\":[1,2,3,4,5,6,7,8,\"9\"]}", "prizePool[8]", "whole number")]
    [InlineData("{\"prizes\":[1,2,3,4,5,6,7,8,9]}", "", "prizes")]
    [InlineData("{\"prizePool\":[1,2,3", "", "")]
    public void A_broken_pool_is_refused_naming_the_file_and_the_field(string json, string field, string problem)
    {
        var e = Assert.Throws<ContentException>(() => EconomyContent.LoadPrizePool(json));
        Assert.Equal(EconomyContent.PrizePoolFile, e.file);
        // The field is compared only for rows that name one.
        if (field.Length > 0) Assert.Equal(field, e.field);
        Assert.Contains(problem, e.Message);
    }
}
