/*
 * Checks that a dictionary is stored in JSON as two parallel lists, _keys and _values, and rebuilt
 * by pairing them by position, both through JsonRecord and by calling the serialization hooks
 * directly.
 */
using Heft.Engine.Storage;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class SerializableDictionaryTests
{
    public sealed class Holder
    {
        public string name = "";
        public DictionaryStrInt scores = new();
        public SerializableDictionary<int, string> labels = new();
    }

    [Fact]
    public void A_dictionary_is_stored_as_two_lists_in_entry_order_and_read_back()
    {
        var holder = new Holder { name = "h" };
        // "b" goes in before "a", so a store that sorted its keys would fail the exact comparison
        // below.
        holder.scores["b"] = 2;
        holder.scores["a"] = 1;
        holder.labels[7] = "seven";

        var json = JsonRecord.ToJson(holder);

        Assert.Equal("{\"name\":\"h\",\"scores\":{\"_keys\":[\"b\",\"a\"],\"_values\":[2,1]},\"labels\":{\"_keys\":[7],\"_values\":[\"seven\"]}}", json);
        var back = JsonRecord.FromJson<Holder>(json);
        Assert.Equal(new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }, back.scores);
        Assert.Equal("seven", back.labels[7]);
    }

    [Theory]
    [InlineData("{\"_keys\":[\"a\",\"b\",\"c\"],\"_values\":[1,2]}", "a=1,b=2")]      // the shorter list counts
    [InlineData("{\"_keys\":[\"a\"],\"_values\":[1,2,3]}", "a=1")]
    [InlineData("{\"_keys\":[\"a\",\"a\"],\"_values\":[1,2]}", "a=1")]                // a key twice: the first pair
    [InlineData("{\"other\":5,\"_values\":[1]}", "")]
    [InlineData("{}", "")]
    public void Loading_pairs_up_the_lists(string stored, string entries)
    {
        // Entries are joined in order; without _keys there are no pairs, so a lone _values list
        // gives an empty text.
        var d = JsonRecord.FromJson<DictionaryStrInt>(stored);
        Assert.Equal(entries, string.Join(",", d.Select(e => e.Key + "=" + e.Value)));
    }

    [Fact]
    public void The_hooks_rebuild_the_entries_from_the_lists_and_back()
    {
        var d = new DictionaryStrInt { ["x"] = 1 };
        d.OnBeforeSerialize();
        d["y"] = 2; // entries are the truth until the next store
        // The lists were filled when only "x" existed, so rebuilding from them drops "y".
        d.OnAfterDeserialize();
        Assert.Equal(["x"], d.Keys);
    }
}
