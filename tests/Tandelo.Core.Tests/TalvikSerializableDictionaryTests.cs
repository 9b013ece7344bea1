/*
 * Checks how TalvikSerializableDictionary passes through EngineJson, which stores a map as a list
 * of keys and a list of values matched by index. One test covers the round trip, one the refusal
 * of lists that do not pair up, and one a data asset whose values are engine objects.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class TalvikSerializableDictionaryTests
{
    [Serializable]
    public class Names : TalvikSerializableDictionary<string, int>
    {
    }

    [Serializable]
    public class Holder
    {
        public Names names = new();
    }

    [Fact]
    public void Entries_are_stored_as_parallel_lists_in_the_maps_order_and_read_back()
    {
        var holder = new Holder();
        // Adding b before a shows that the stored order is that of insertion, not a sorted one.
        holder.names["b"] = 2;
        holder.names["a"] = 1;
        var json = EngineJson.ToJson(holder);
        Assert.Equal("{\"names\":{\"keys\":[\"b\",\"a\"],\"values\":[2,1]}}", json);
        var back = EngineJson.FromJson<Holder>(json)!;
        Assert.Equal(new[] { "b", "a" }, back.names.Keys);
        Assert.Equal(1, back.names["a"]);
    }

    [Fact]
    public void Stored_lists_of_different_lengths_fail_naming_both_counts()
    {
        var names = EngineJson.FromJson<Names>("{}")!;
        // Three keys cannot be paired with two values, so reading throws and leaves the map empty
        // instead of keeping the pairs that match.
        var error = Assert.Throws<InvalidOperationException>(() => EngineJson.FromJsonOverwrite("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}", names));
        Assert.Equal("there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable.", error.Message);
        Assert.Empty(names);
    }

    public sealed class ClipTable : DataAsset
    {
        public StringAudioClipDictionary clips = new();
    }

    [Fact]
    public void A_data_asset_stores_clips_by_name_as_references()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("Pop", new float[100], 1, 8000);
        host.Engine.Resources.Add("Sounds/Pop", clip);
        var table = new ClipTable();
        table.clips["tap"] = clip;
        // The clip is stored by instance ID, not by content, so the expected text takes the ID
        // from the clip at run time.
        Assert.Equal("{\"clips\":{\"keys\":[\"tap\"],\"values\":[{\"instanceID\":" + clip.InstanceId + "}]}}", EngineJson.ToJson(table));
    }
}
