/*
 * Pins down the JSON text that EngineJson writes and what it makes of the text it reads. The
 * nested types are sample records that show which fields are stored, how nulls, structs, maps and
 * asset references look, and what happens to shared defaults. The tests compare exact text or
 * values read back, so a change of member order or number format shows up here. The field order
 * and initial values of the records are therefore part of the expected texts.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class EngineJsonTests
{
    public enum Mood
    {
        Calm,
        Happy,
        Grumpy,
    }

    [Serializable]
    public class Identity
    {
        public string id = "";
        public string name = "";
    }

    [Serializable]
    public class BaseRecord
    {
        public int version = 1;
    }

    [Serializable]
    public class Record : BaseRecord
    {
        /// <summary>
        /// The field really is null at run time, so the writer has to supply "" here, an empty
        /// record for identity and [] for numbers.
        /// </summary>
        public string title = null!;
        public float ratio = 0.1f;
        public bool flag;
        public Mood mood = Mood.Grumpy;
        public Identity identity = null!;
        public List<int> numbers = null!;
        public Vector3 position = new(1, 2, 3);
        public Color tint = new(1, 0.5f, 0, 1);
        [SerializeField] private long hidden = 7;
        /// <summary>
        /// Absent from the expected text, as are notSaved, unsupported, date and Property; a
        /// private field is written when it carries SerializeField, as hidden does.
        /// </summary>
        private int skipped = 3;
        [NonSerialized] public int notSaved = 4;
        public Dictionary<string, int> unsupported = new();
        public DateTime date;

        public int Property { get; set; } = 9;

        public long Hidden => hidden;

        public int Skipped => skipped;
    }

    [Fact]
    public void Fields_are_written_in_order_base_first_with_never_null_records_and_lists()
    {
        // Grumpy is third in the enum and is written as its number, 2; version comes first because
        // it belongs to the base class.
        var json = EngineJson.ToJson(new Record());
        Assert.Equal(
            "{\"version\":1,\"title\":\"\",\"ratio\":0.1,\"flag\":false,\"mood\":2,\"identity\":{\"id\":\"\",\"name\":\"\"},\"numbers\":[]," +
            "\"position\":{\"x\":1,\"y\":2,\"z\":3},\"tint\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1},\"hidden\":7}",
            json);
    }

    [Fact]
    public void Reading_takes_any_order_ignores_unknown_members_and_keeps_defaults_for_missing_ones()
    {
        // identity starts as null in Record, so the reader has to make one, and its missing id
        // stays empty.
        var r = EngineJson.FromJson<Record>("{\"numbers\":[4,5],\"unknown\":{\"a\":1},\"mood\":1,\"identity\":{\"name\":\"Pip\"},\"hidden\":11}")!;
        Assert.Equal(new[] { 4, 5 }, r.numbers);
        Assert.Equal(Mood.Happy, r.mood);
        Assert.Equal("Pip", r.identity.name);
        Assert.Equal("", r.identity.id);
        Assert.Equal(11, r.Hidden);
        Assert.Equal(0.1f, r.ratio);
        Assert.Equal(1, r.version);
    }

    [Fact]
    public void Empty_text_gives_no_record_and_overwrite_keeps_absent_members()
    {
        Assert.Null(EngineJson.FromJson<Record>(""));
        Assert.Null(EngineJson.FromJson<Record>(null));
        var r = new Record { flag = true, title = "keep" };
        // Only ratio is in the text, so flag and title keep what the caller set and not the
        // initial values of a new Record.
        EngineJson.FromJsonOverwrite("{\"ratio\":2.5}", r);
        Assert.Equal(2.5f, r.ratio);
        Assert.True(r.flag);
        Assert.Equal("keep", r.title);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(123456.79f)]
    [InlineData(-0.000123f)]
    public void Floats_read_back_to_the_same_single_precision_value(float value)
    {
        // One third has no short decimal form, so this fails if the writer drops digits that a
        // float needs.
        var json = EngineJson.ToJson(new Record { ratio = value });
        Assert.Equal(value, EngineJson.FromJson<Record>(json)!.ratio);
    }

    public sealed class Asset : DataAsset
    {
    }

    [Serializable]
    public class Holder
    {
        public Asset? itemData;
        public string storedJsonSmVariableID = "g";
    }

    [Fact]
    public void An_asset_reference_is_written_as_its_instance_number()
    {
        var asset = new Asset();
        Assert.Equal("{\"itemData\":{\"instanceID\":" + asset.InstanceId + "},\"storedJsonSmVariableID\":\"g\"}", EngineJson.ToJson(new Holder { itemData = asset }));
        // No asset is written as number 0, not as null or as a missing member.
        Assert.Equal("{\"itemData\":{\"instanceID\":0},\"storedJsonSmVariableID\":\"g\"}", EngineJson.ToJson(new Holder()));
    }

    [Serializable]
    public struct Pair
    {
        public int a;
        public string b;
    }

    [Serializable]
    public class WithStructs
    {
        public Pair pair;
        public Pair[] pairs = Array.Empty<Pair>();
    }

    [Fact]
    public void Structs_and_arrays_of_records_round_trip()
    {
        var w = new WithStructs { pair = new Pair { a = 1, b = "x" }, pairs = new[] { new Pair { a = 2, b = "y" } } };
        var json = EngineJson.ToJson(w);
        Assert.Equal("{\"pair\":{\"a\":1,\"b\":\"x\"},\"pairs\":[{\"a\":2,\"b\":\"y\"}]}", json);
        var back = EngineJson.FromJson<WithStructs>(json)!;
        Assert.Equal("y", back.pairs[0].b);
        Assert.Equal(1, back.pair.a);
    }

    [Serializable]
    public class NameMap : SerializableDictionary<string, int>
    {
    }

    [Serializable]
    public class WithMap
    {
        public NameMap map = new();
    }

    [Fact]
    public void A_serializable_map_is_stored_as_two_lists_in_the_order_of_its_entries()
    {
        var w = new WithMap();
        // b goes in before a, so a map sorted by key would fail here.
        w.map["b"] = 2;
        w.map["a"] = 1;
        var json = EngineJson.ToJson(w);
        Assert.Equal("{\"map\":{\"keys\":[\"b\",\"a\"],\"values\":[2,1]}}", json);
        var back = EngineJson.FromJson<WithMap>(json)!;
        Assert.Equal(new[] { "b", "a" }, back.map.Keys);
        Assert.Equal(1, back.map["a"]);
    }

    [Fact]
    public void A_stored_map_whose_lists_differ_in_length_reads_empty_and_says_why()
    {
        // The reader reports the mismatch through the log, and the host is what collects it for
        // Logged.
        using var host = new HeadlessHost();
        var back = EngineJson.FromJson<WithMap>("{\"map\":{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}}")!;
        Assert.Empty(back.map);
        Assert.True(host.Logged(LogLevel.Error,
            "there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable."));
    }

    [Fact]
    public void Vectors_colours_and_matrices_on_their_own_use_the_same_members_as_inside_a_record()
    {
        Assert.Equal("{\"x\":1,\"y\":2,\"z\":3}", EngineJson.ToJson(new Vector3(1, 2, 3)));
        Assert.Equal("{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1}", EngineJson.ToJson(new Color(1, 0.5f, 0, 1)));
        Assert.Equal(new Quaternion(1, 2, 3, 4), EngineJson.FromJson<Quaternion>(EngineJson.ToJson(new Quaternion(1, 2, 3, 4))));
        var m = Matrix4x4.CreateTranslation(1, 2, 3);
        Assert.Equal(m, EngineJson.FromJson<Matrix4x4>(EngineJson.ToJson(m)));
        // A struct cannot be null, so empty text gives its default value where a class gives null.
        Assert.Equal(Vector2.Zero, EngineJson.FromJson<Vector2>(""));
    }

    [Serializable]
    public class Kind
    {
        public static readonly Kind None = new() { id = 0 };

        public int id;
    }

    [Serializable]
    public class WithShared
    {
        /// <summary>
        /// A new WithShared points at the one static None, so filling the existing object in place
        /// would change None for all its users.
        /// </summary>
        public Kind kind = Kind.None;
    }

    [Fact]
    public void Reading_a_nested_record_never_changes_the_shared_object_its_field_started_with()
    {
        var read = EngineJson.FromJson<WithShared>("{\"kind\":{\"id\":7}}")!;
        Assert.Equal(7, read.kind.id);
        Assert.Equal(0, Kind.None.id);
        Assert.NotSame(Kind.None, read.kind);
    }

    [Fact]
    public void A_half_of_a_surrogate_pair_is_kept_as_its_escape_and_a_raw_one_in_the_text_is_refused()
    {
        // The name ends in the first half of a surrogate pair without its second. UTF-8 cannot
        // hold that, so the writer must use the six-character escape.
        var record = new Identity { id = "a", name = "Pip\ud83d" };
        var text = EngineJson.ToJson(record);
        Assert.Equal("{\"id\":\"a\",\"name\":\"Pip\\ud83d\"}", text);
        Assert.Equal("Pip\ud83d", EngineJson.FromJson<Identity>(text)!.name);

        // An escaped half in a member name the record does not know leaves the known ones readable.
        Assert.Equal("Bo", EngineJson.FromJson<Identity>("{\"x\\udc23\":1,\"name\":\"Bo\"}")!.name);
        // Here the half is a raw character in the text and not an escape.
        Assert.Throws<System.Text.Json.JsonException>(() => EngineJson.FromJson<Identity>("{\"name\":\"Pip\ud83d\"}"));
    }
}
