/*
 * Pins down the JSON that JsonUtility writes and what it accepts back. Writing is compared with
 * literal text, so a change in field order, number format or spacing fails here. Reading goes
 * through FromJsonOverwrite, which fills an existing record and returns null on success or a text
 * naming the problem. The tests separate two failures: a wrong member leaves only itself unread,
 * while text that is no valid JSON object leaves the whole record as it was.
 */
using System.Text;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class JsonUtilityTests
{
    [Fact]
    public void A_record_is_one_line_of_its_saved_fields_in_declared_order()
    {
        string json = JsonUtility.ToJson(new SampleRecord());
        // Exact text on purpose: the bool is a word, the enum is its number, and the float 2 has
        // no decimal point. SampleRecord's runtimeOnly field and its Property are absent, so they
        // are not saved.
        Assert.Equal("{\"money\":500,\"level\":0,\"speed\":2,\"fresh\":true,\"kind\":0,\"title\":\"Cup\",\"ladder\":[4,1],\"ratio\":0.5}", json);
    }

    /// <summary>
    /// The names run against the alphabet at each level (zulu before alpha, yankee before bravo),
    /// so sorting by name, or listing the derived class first, would give different text.
    /// </summary>
    private class GrandparentRecord { public int zulu = 1; public int alpha = 2; }
    private class ParentRecord : GrandparentRecord { public int yankee = 3; public int bravo = 4; }
    private sealed class ChildRecord : ParentRecord { public int xray = 5; public int charlie = 6; }
    private sealed class UnsavableRecord { public int fine = 1; public DateTime when = DateTime.UnixEpoch; }

    [Fact]
    public void Base_class_fields_come_first_and_each_class_keeps_its_declared_order()
    {
        string json = JsonUtility.ToJson(new ChildRecord());
        Assert.Equal("{\"zulu\":1,\"alpha\":2,\"yankee\":3,\"bravo\":4,\"xray\":5,\"charlie\":6}", json);
        var back = new ChildRecord();
        // Sets one field of the oldest class and one of the youngest, to show that reading reaches
        // inherited fields and leaves the four others at their defaults.
        Assert.Null(JsonUtility.FromJsonOverwrite("{\"alpha\":20,\"charlie\":60}", back));
        Assert.Equal((1, 20, 3, 4, 5, 60), (back.zulu, back.alpha, back.yankee, back.bravo, back.xray, back.charlie));
    }

    [Fact]
    public void A_record_with_a_field_that_cannot_be_saved_is_refused_by_name()
    {
        // Refused as a whole, although the field "fine" could be saved: dropping the other one
        // silently would lose data. The message gives type and field, so the culprit can be found
        // from the text alone.
        var error = Assert.Throws<NotSupportedException>(() => JsonUtility.ToJson(new UnsavableRecord()));
        Assert.Equal("UnsavableRecord.when: field type DateTime cannot be saved as JSON", error.Message);
    }

    [Fact]
    public void Bytes_are_utf8_without_a_byte_order_mark()
    {
        var bytes = JsonUtility.ToUtf8(new SampleRecord { title = "Coupe été" });
        // A byte order mark would put 0xEF first. The accented title then makes the trip back,
        // which shows that the bytes are read as UTF-8 too.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.DoesNotContain((byte)'\n', bytes);
        var copy = new SampleRecord();
        Assert.Null(JsonUtility.FromJsonOverwrite(bytes, copy));
        Assert.Equal("Coupe été", copy.title);
    }

    [Fact]
    public void Reading_overwrites_only_the_members_present_and_ignores_others()
    {
        var record = new SampleRecord { level = 9, money = 1 };
        // Besides the known money, the text holds an unknown member with nested values, a field
        // that is not saved and a property. The last three are skipped without a problem being
        // reported, and the record keeps its own 7 and 11 for them.
        Assert.Null(JsonUtility.FromJsonOverwrite("{\"money\":42,\"unknown\":{\"deep\":[1,2]},\"runtimeOnly\":100,\"Property\":5}", record));
        Assert.Equal(42, record.money);
        Assert.Equal(9, record.level);
        Assert.Equal(7, record.runtimeOnly);
        Assert.Equal(11, record.Property);
    }

    /// <summary>
    /// All five spellings equal 2, for example 0.2E1 is 0.2 times 10. Integer fields must therefore
    /// go by the value and not refuse a number for having a point or an exponent.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("2.0")]
    [InlineData("2e0")]
    [InlineData("0.2E1")]
    [InlineData("2.000000000000000000000000")]
    public void Numbers_from_other_writers_read_the_same(string number)
    {
        var record = new SampleRecord();
        Assert.Null(JsonUtility.FromJsonOverwrite($"{{\"money\":{number},\"level\":{number},\"speed\":{number}}}", record));
        Assert.Equal(2L, record.money);
        Assert.Equal(2, record.level);
        Assert.Equal(2f, record.speed);
    }

    /// <summary>
    /// Cases include a fraction for an int, 99999999999 above the int maximum of 2147483647, 1e39
    /// above the float maximum of about 3.4e38, and an undefined enum number. The good money value
    /// stands after the bad member in some rows and before it in others, so reading must go on past
    /// the fault.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":\"3\",\"money\":77}", "level")]
    [InlineData("{\"level\":2.5,\"money\":77}", "level")]
    [InlineData("{\"level\":99999999999,\"money\":77}", "level")]
    [InlineData("{\"level\":1e400,\"money\":77}", "level")]
    [InlineData("{\"money\":77,\"fresh\":1}", "fresh")]
    [InlineData("{\"money\":77,\"kind\":5}", "kind")]
    [InlineData("{\"money\":77,\"ladder\":[1,\"x\"]}", "ladder")]
    [InlineData("{\"money\":77,\"speed\":1e39}", "speed")]
    [InlineData("{\"money\":77,\"title\":null}", "title")]
    public void A_member_of_the_wrong_type_is_named_and_keeps_its_value_while_the_rest_is_read(string json, string member)
    {
        var record = new SampleRecord();
        var before = JsonUtility.ToJson(new SampleRecord());
        string? problem = JsonUtility.FromJsonOverwrite(json, record);
        Assert.NotNull(problem);
        Assert.Contains("'" + member + "'", problem);
        Assert.Equal(77, record.money);
        // Money was just proved to be 77. Setting it back to its default of 500 lets one
        // comparison of the whole text show that no other member changed, the faulty one included.
        record.money = 500;
        Assert.Equal(before, JsonUtility.ToJson(record));
    }

    /// <summary>
    /// Several rows hold a valid money of 12 before or after the fault, so a reader that filled
    /// fields while still parsing would leave 12 behind. Others are valid JSON but not an object,
    /// or break strict rules with a trailing comma, a comment, 5000 nested arrays or bytes that are
    /// not UTF-8.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        Encoding.UTF8.GetBytes("{\"money\":12,\"level\":"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("42"),
        Encoding.UTF8.GetBytes(""),
        Encoding.UTF8.GetBytes("{\"money\":12,}"),
        Encoding.UTF8.GetBytes("{\"money\":12 // note\n}"),
        Encoding.UTF8.GetBytes("{\"money\":12,\"x\":" + new string('[', 5000) + new string(']', 5000) + "}"),
        Encoding.UTF8.GetBytes("{\"title\":\"").Concat(new byte[] { 0xC3, 0x28, 0xFF }).Concat(Encoding.UTF8.GetBytes("\",\"money\":12}")).ToArray(),
        new byte[] { 0x00, 0x01, 0x02, 0xFE },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Text_that_is_not_a_json_object_changes_nothing(byte[] bytes)
    {
        var record = new SampleRecord();
        Assert.NotNull(JsonUtility.FromJsonOverwrite(bytes, record));
        // The default money is 500, so a leaked 12 would show in this comparison.
        Assert.Equal(JsonUtility.ToJson(new SampleRecord()), JsonUtility.ToJson(record));
    }

    [Fact]
    public void A_byte_order_mark_from_another_editor_is_accepted()
    {
        var record = new SampleRecord();
        // EF BB BF is the UTF-8 byte order mark. It is accepted on reading although ToUtf8 does
        // not write one.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"level\":4}")];
        Assert.Null(JsonUtility.FromJsonOverwrite(bytes, record));
        Assert.Equal(4, record.level);
    }

    [Fact]
    public void Extreme_64_bit_values_survive_a_round_trip()
    {
        // A double has 53 bits of precision, so passing this value through one would round it to
        // 9223372036854775808. Equality shows that it stays a 64-bit integer all the way.
        var record = new SampleRecord { money = long.MaxValue };
        var copy = new SampleRecord();
        Assert.Null(JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(record), copy));
        Assert.Equal(long.MaxValue, copy.money);
        // One more than long.MaxValue: it is reported as a problem and the field keeps its value,
        // with no wrap to a negative number and no clamping.
        Assert.NotNull(JsonUtility.FromJsonOverwrite("{\"money\":9223372036854775808}", copy));
        Assert.Equal(long.MaxValue, copy.money);
    }
}
