using System.Text.Json;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

public sealed class JsonRecordTests
{
    public class Base
    {
        public int zeta = 1;
    }

    // Fields deliberately out of alphabetical order, with a property and a private field that
    // are not part of the record.
    public sealed class Record : Base
    {
        /// <summary>
        /// Apart from flag, the initial values differ from the type defaults, so a field left alone
        /// can be told from one reset to zero or null.
        /// </summary>
        public string name = "n";
        public List<int> items = new() { 9 };
        public bool flag;
        public long big = 5;
        public int Computed => 42;
        private int hidden = 3;
        public int Hidden() => hidden;
    }

    [Fact]
    public void Keys_follow_declaration_order_base_first_and_only_fields()
    {
        Assert.Equal("{\"zeta\":1,\"name\":\"n\",\"items\":[9],\"flag\":false,\"big\":5}", JsonRecord.ToJson(new Record()));
    }

    [Fact]
    public void Indented_text_puts_one_key_on_each_line()
    {
        // Splitting on '\n' alone also rules out "\r\n": a '\r' would stay on the first line and
        // break the comparison with "{".
        var lines = JsonRecord.ToJson(new Record(), prettyPrint: true).Split('\n');
        Assert.Equal("{", lines[0]);
        Assert.StartsWith("  \"zeta\": 1,", lines[1]);
        Assert.Equal("}", lines[^1]);
    }

    [Theory]
    [InlineData("{}", 1, "n", "9", false, 5L)]                                             // missing keys keep the constructor's values
    [InlineData("{\"name\":\"x\",\"unknown\":{\"deep\":[1]},\"big\":7}", 1, "x", "9", false, 7L)]
    [InlineData("{\"items\":[],\"flag\":true,\"zeta\":-4}", -4, "n", "", true, 5L)]
    [InlineData(" {\n\t\"big\" :\r\n 8 } ", 1, "n", "9", false, 8L)]                      // any layout
    public void Reading_ignores_unknown_keys_and_keeps_defaults_for_missing_ones(string json, int zeta, string name, string items, bool flag, long big)
    {
        var r = JsonRecord.FromJson<Record>(json);
        // The list is joined into a string because a tuple would compare two lists by reference.
        Assert.Equal((zeta, name, items, flag, big), (r.zeta, r.name, string.Join(",", r.items), r.flag, r.big));
        Assert.Equal(3, r.Hidden());
    }

    /// <summary>
    /// Covers no object at all, broken syntax (True, the trailing comma) and values that do not fit
    /// their field, such as 1.5 for a long.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"flag\":True}")]
    [InlineData("{\"big\":1.5}")]
    [InlineData("{\"name\":1}")]
    [InlineData("{\"big\":5,}")]
    public void Text_that_is_not_such_a_record_is_refused(string json)
    {
        Assert.Throws<JsonException>(() => JsonRecord.FromJson<Record>(json));
    }

    public static readonly TheoryData<string, bool> utf8Cases = new()
    {
        { "n", false },
        { "n", true },
        { "Grüße \"quoted\" 力士 <tag> & \u0001", false },
        { "Grüße \"quoted\" 力士 <tag> & \u0001", true },
    };

    // A save file is written from these bytes: they must be the text's, escapes and line breaks
    // included, whichever was written before on the same thread.
    [Theory]
    [MemberData(nameof(utf8Cases))]
    public void Bytes_are_the_texts_utf8_without_a_byte_order_mark(string name, bool prettyPrint)
    {
        var record = new Record { name = name, items = [1, -2, 300] };
        JsonRecord.ToUtf8(new Record { name = new string('x', 9000) }, !prettyPrint); // a longer one first, in the other layout
        var bytes = JsonRecord.ToUtf8(record, prettyPrint).ToArray();
        Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(JsonRecord.ToJson(record, prettyPrint)), bytes);
    }
}
