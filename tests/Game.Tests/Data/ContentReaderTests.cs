/*
 * Checks how ContentReader copies JSON into objects field by field, using small private classes in
 * place of real content. Fill parses and fills in one go, and the tests look at the filled object
 * or at the exact error text, which names the file and the path of the field.
 */
using System.Text.Json;
using Game.Content;
using Game.Data;

namespace Game.Tests.Data;

public class ContentReaderTests
{
    private sealed class Reminders
    {
        public NotificationSetting[] reminders = [];
        public NotificationSetting first = new();
    }

    private sealed class Unlisted
    {
        public int count;
    }

    /// <summary>
    /// The inner count starts at 1, so a value written before the refusal would show.
    /// </summary>
    private sealed class HoldsUnlisted
    {
        public Unlisted inner = new() { count = 1 };
    }

    private static void Fill<T>(T target, string json) where T : class
    {
        var reader = new ContentReader("test.json");
        // The document must stay open until the fill is done, because its root element reads from
        // it.
        using var doc = reader.Parse(json);
        reader.Fill(target, doc.RootElement, "");
    }

    [Fact]
    public void Classes_the_table_lists_are_filled_inside_a_record_alone_and_in_arrays()
    {
        var read = new Reminders();
        Fill(read, "{\"reminders\":[{\"Title\":\"a\",\"Body\":\"b\"},{\"Title\":\"c\",\"Body\":\"d\"}],\"first\":{\"Title\":\"e\",\"Body\":\"f\"}}");
        Assert.Equal(["a:b", "c:d"], read.reminders.Select(r => r.Title + ":" + r.Body));
        Assert.Equal(("e", "f"), (read.first.Title, read.first.Body));
    }

    /// <summary>
    /// Each case has one mistake only: a field left out inside an array element, then a field the
    /// class does not have. The path gives the index or the parent's name.
    /// </summary>
    [Theory]
    [InlineData("{\"reminders\":[{\"Title\":\"a\"}],\"first\":{\"Title\":\"e\",\"Body\":\"f\"}}", "content/test.json: reminders[0].Body: missing")]
    [InlineData("{\"reminders\":[],\"first\":{\"Title\":\"e\",\"Body\":\"f\",\"Tone\":1}}", "content/test.json: first.Tone: no such field")]
    public void A_nested_record_is_checked_field_by_field(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Fill(new Reminders(), json));
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void A_class_missing_from_the_table_is_refused_by_name_not_filled_half_way()
    {
        var target = new HoldsUnlisted();
        var error = Assert.Throws<NotSupportedException>(() => Fill(target, "{\"inner\":{\"count\":5}}"));
        Assert.Equal("Unlisted cannot be authored", error.Message);
        // The 5 from the JSON must not have arrived.
        Assert.Equal(1, target.inner.count);
    }
}
