/*
 * Converts objects to and from JSON by walking the fields SerializedField lists for their types.
 * Writing goes from ToJson to WriteRecord and WriteValue, which call each other for nested
 * records. Reading goes from FromJson, FromJsonOverwrite or the public Populate into the private
 * Populate, which calls TryRead for a member it finds and is called again for a nested record.
 * Both directions carry a depth that ends the descent. Objects with ISerializationHooks are told
 * before their fields are written and after they are read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The engine's JSON of records, as stored save records and data assets use it:
/// compact; public fields and [SerializeField] fields in declaration order, base class first; no properties;
/// every text kept (half of a surrogate pair is written as its escape and read back as itself);
/// a nested record is never null (an absent one is written with its defaults), unset text as "", an unset list as [];
/// enums as integers; a reference to an asset as {"instanceID":N}; vectors as {"x","y","z"}, colours as {"r","g","b","a"},
/// matrices as "e00".."e33" (row, column).
/// Reading takes members in any order, keeps defaults for missing ones and ignores unknown ones.
/// </summary>
public static class EngineJson
{
    /// <summary>
    /// From this depth on, fields that hold further structure are skipped, which ends types that
    /// contain themselves. A list of records costs two levels a step, one for the item and one for
    /// its record, so a type holding a list of itself gets here after five steps.
    /// </summary>
    private const int MaxDepth = 10;

    public static string ToJson(object? value)
    {
        // No object gives empty text, which FromJson turns back into null for a reference type.
        if (value is null)
            return "";
        using var stream = new MemoryStream();
        // The writer holds output back until it is flushed, so it must be disposed before the
        // stream is read.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JsonLibrary.Encoder, Indented = false, SkipValidation = true }))
        {
            // A vector, colour, quaternion or matrix on its own is written as it is inside a record.
            if (IsMathValue(value.GetType()))
                WriteValue(w, value.GetType(), value, 0);
            else
                WriteRecord(w, value, 0);
        }
        // The buffer can be longer than what was written, so the stream's length sets the count.
        return System.Text.Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>Reads a record; empty or absent text gives none (the default of the type).</summary>
    public static T? FromJson<T>(string? text) => (T?)FromJson(text, typeof(T));

    public static object? FromJson(string? text, Type type)
    {
        // Blank text makes no object, but a root that is not an object, such as [], still gives a
        // new instance with its initial values.
        if (string.IsNullOrWhiteSpace(text))
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        using var doc = JsonInput.Parse(text);
        var target = CreateInstance(type);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            return target;
        if (IsMathValue(type))
            return ReadMathValue(doc.RootElement, type, target);
        return Populate(target, doc.RootElement, null, 0);
    }

    /// <summary>Fills an existing object from JSON; members absent from the text keep their values.</summary>
    public static void FromJsonOverwrite(string? text, object target)
    {
        // Blank text, like a root that is not an object, leaves the target untouched and its hook
        // uncalled.
        if (string.IsNullOrWhiteSpace(text))
            return;
        // A value type arrives here as a boxed copy: filling it would leave the caller's own value
        // unchanged.
        if (target.GetType().IsValueType)
            throw new ArgumentException("Overwrite needs a reference type; read value types with FromJson.", nameof(target));
        using var doc = JsonInput.Parse(text);
        if (doc.RootElement.ValueKind == JsonValueKind.Object)
            Populate(target, doc.RootElement, null, 0);
    }

    /// <summary>Fills an object from a parsed element, resolving asset references through <paramref name="resolver"/>.</summary>
    public static object Populate(object target, JsonElement element, IAssetResolver? resolver) => Populate(target, element, resolver, 0);

    /// <summary>
    /// Takes the fields of the runtime type, so a derived object in a base-typed field writes its
    /// own fields too. Reading creates the declared type and ignores those extra members.
    /// </summary>
    private static void WriteRecord(Utf8JsonWriter w, object value, int depth)
    {
        // The hook comes first because it may still change the fields written below.
        if (value is ISerializationHooks hooks)
            hooks.OnBeforeSerialize();
        w.WriteStartObject();
        foreach (var f in SerializedField.Of(value.GetType()))
        {
            // Asset references are exempt from the limit, since they are written as a number and
            // not followed.
            if (depth >= MaxDepth && !SerializedField.IsLeaf(f.FieldType) && !typeof(EngineObject).IsAssignableFrom(f.FieldType))
                continue;
            w.WritePropertyName(f.Name);
            WriteValue(w, f.FieldType, f.GetValue(value), depth);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Text, enums, lists and records are chosen by the declared type, because a null value has no
    /// type to go by. The switch on the value handles boxed numbers and math values.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, Type type, object? value, int depth)
    {
        if (type == typeof(string))
        {
            JsonText.WriteStringValue(w, (string?)value ?? "");
            return;
        }
        if (type.IsEnum)
        {
            w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }
        switch (value)
        {
            case bool b:
                w.WriteBooleanValue(b);
                return;
            case float f:
                WriteFloat(w, f);
                return;
            case double d:
                // JSON has no NaN or infinity and the writer throws on them, so they are stored as
                // 0.
                if (double.IsFinite(d))
                    w.WriteNumberValue(d);
                else
                    w.WriteNumberValue(0);
                return;
            case char c:
                // A character is stored as its code: A becomes 65.
                w.WriteNumberValue(c);
                return;
            case ulong ul:
                // Kept apart from the other whole numbers, since a value above long.MaxValue would
                // overflow in Convert.ToInt64.
                w.WriteNumberValue(ul);
                return;
            case Vector2 v2:
                w.WriteStartObject();
                WriteFloat(w, "x", v2.X);
                WriteFloat(w, "y", v2.Y);
                w.WriteEndObject();
                return;
            case Vector3 v3:
                w.WriteStartObject();
                WriteFloat(w, "x", v3.X);
                WriteFloat(w, "y", v3.Y);
                WriteFloat(w, "z", v3.Z);
                w.WriteEndObject();
                return;
            case Vector4 v4:
                w.WriteStartObject();
                WriteFloat(w, "x", v4.X);
                WriteFloat(w, "y", v4.Y);
                WriteFloat(w, "z", v4.Z);
                WriteFloat(w, "w", v4.W);
                w.WriteEndObject();
                return;
            case Quaternion q:
                w.WriteStartObject();
                WriteFloat(w, "x", q.X);
                WriteFloat(w, "y", q.Y);
                WriteFloat(w, "z", q.Z);
                WriteFloat(w, "w", q.W);
                w.WriteEndObject();
                return;
            case Color col:
                w.WriteStartObject();
                WriteFloat(w, "r", col.r);
                WriteFloat(w, "g", col.g);
                WriteFloat(w, "b", col.b);
                WriteFloat(w, "a", col.a);
                w.WriteEndObject();
                return;
            case Matrix4x4 m:
                w.WriteStartObject();
                for (var r = 0; r < 4; r++)
                {
                    // The digits are appended as text, so row 1, column 2 is named e12.
                    for (var c = 0; c < 4; c++)
                        WriteFloat(w, "e" + r + c, m[r, c]);
                }
                w.WriteEndObject();
                return;
        }
        if (type.IsPrimitive)
        {
            w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            w.WriteStartObject();
            // A missing or destroyed object is written as 0, which reading turns back into null.
            w.WriteNumber("instanceID", value is EngineObject o && !o.IsDestroyed ? o.InstanceId : 0);
            w.WriteEndObject();
            return;
        }
        if (SerializedField.ElementType(type) is { } element)
        {
            w.WriteStartArray();
            if (value is IEnumerable items)
            {
                foreach (var item in items)
                    WriteValue(w, element, item, depth + 1);
            }
            w.WriteEndArray();
            return;
        }
        // A null record is replaced by a new instance. For a class with a null field of its own
        // type this repeats down to the depth limit, writing ten nested records.
        WriteRecord(w, value ?? CreateInstance(type), depth + 1);
    }

    /// <summary>
    /// Stays with the float overload, so 0.1f is written as 0.1 and not with the longer digits of
    /// its double value.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f))
            w.WriteNumberValue(f);
        else
            w.WriteNumberValue(0);
    }

    private static void WriteFloat(Utf8JsonWriter w, string name, float f)
    {
        w.WritePropertyName(name);
        WriteFloat(w, f);
    }

    /// <summary>
    /// Walks the type's fields and looks each one up in the JSON, which is why member order does
    /// not matter. A value type is filled inside its box, so callers must use the returned object.
    /// </summary>
    private static object Populate(object target, JsonElement element, IAssetResolver? resolver, int depth)
    {
        foreach (var f in SerializedField.Of(target.GetType()))
        {
            if (!JsonInput.TryGetMember(element, f.Name, out var member))
                continue;
            if (depth >= MaxDepth && !SerializedField.IsLeaf(f.FieldType))
                continue;
            // The current value goes along so that math values and structs can keep components the
            // text leaves out. When the read fails, the field is not set at all.
            var current = f.GetValue(target);
            if (TryRead(member, f.FieldType, current, resolver, depth, out var read))
                f.SetValue(target, read);
        }
        // Nested records have already run their own hooks by now, so this one sees them complete.
        if (target is ISerializationHooks hooks)
            hooks.OnAfterDeserialize();
        return target;
    }

    /// <summary>
    /// Turns the exceptions a bad value raises into a failed read, so it costs one field and not
    /// the whole record. This also covers a nested type without a parameterless constructor, which
    /// at the top level makes FromJson throw.
    /// </summary>
    private static bool TryRead(JsonElement e, Type type, object? current, IAssetResolver? resolver, int depth, out object? result)
    {
        result = null;
        try
        {
            return TryReadCore(e, type, current, resolver, depth, out result);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryReadCore(JsonElement e, Type type, object? current, IAssetResolver? resolver, int depth, out object? result)
    {
        result = null;
        if (type == typeof(string))
        {
            // Numbers and truth values are kept as they stand in the text, so 1.50 becomes the
            // string 1.50. Objects and arrays are refused.
            if (e.ValueKind == JsonValueKind.String)
                result = JsonText.GetString(e);
            else if (e.ValueKind == JsonValueKind.Null)
                result = "";
            else if (e.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False)
                result = e.GetRawText();
            else
                return false;
            return true;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
                result = e.GetBoolean();
            else if (e.ValueKind == JsonValueKind.Number)
                result = e.GetDouble() != 0;
            else
                return false;
            return true;
        }
        if (type.IsEnum)
        {
            // The number need not match a member of the enum. One with a fraction, such as 2.5,
            // makes GetInt64 throw, and the field keeps its value.
            if (e.ValueKind == JsonValueKind.Number)
            {
                result = Enum.ToObject(type, e.GetInt64());
                return true;
            }
            // Names are accepted although writing gives numbers; their case must match.
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, JsonText.GetString(e), ignoreCase: false, out var parsed))
            {
                result = parsed;
                return true;
            }
            return false;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (e.ValueKind != JsonValueKind.Number)
                return false;
            // The cast keeps a float boxed as a float. Without it both branches would widen to
            // double, which a float field cannot take.
            result = type == typeof(float) ? (object)e.GetSingle() : e.GetDouble();
            return true;
        }
        if (type.IsPrimitive)
        {
            if (e.ValueKind != JsonValueKind.Number)
                return false;
            if (type == typeof(ulong))
            {
                result = e.GetUInt64();
                return true;
            }
            // Fractions are cut towards zero, then checked against the field's range: 7.9 becomes
            // 7, while 300 for a byte overflows and counts as unread.
            var n = e.TryGetInt64(out var l) ? l : (long)Math.Truncate(e.GetDouble());
            result = Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
            return true;
        }
        if (IsMathValue(type))
        {
            if (e.ValueKind != JsonValueKind.Object)
                return false;
            result = ReadMathValue(e, type, current);
            return true;
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            // A reference that resolves to nothing still counts as read and sets the field to
            // null. FromJson and FromJsonOverwrite pass no resolver, so references read through
            // them become null.
            switch (e.ValueKind)
            {
                case JsonValueKind.Null:
                    return true;
                case JsonValueKind.String:
                    var path = JsonText.GetString(e);
                    result = string.IsNullOrEmpty(path) ? null : resolver?.ResolvePath(type, path);
                    return true;
                case JsonValueKind.Object when JsonInput.TryGetMember(e, "instanceID", out var id) && id.TryGetInt32(out var n):
                    var found = n == 0 ? null : resolver?.ResolveInstance(n);
                    // An object of the wrong type must be dropped here: SetValue in Populate runs
                    // outside TryRead's catch and would end the whole read.
                    result = found is not null && type.IsInstanceOfType(found) ? found : null;
                    return true;
                default:
                    return false;
            }
        }
        if (SerializedField.ElementType(type) is { } element)
        {
            if (e.ValueKind == JsonValueKind.Null)
            {
                result = type.IsArray ? Array.CreateInstance(element, 0) : Activator.CreateInstance(type);
                return true;
            }
            if (e.ValueKind != JsonValueKind.Array)
                return false;
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var item in e.EnumerateArray())
            {
                // An unreadable item is replaced by a default so that later items keep their
                // index: [1, "x", 3] read as integers gives 1, 0, 3. Nothing of the list already
                // in the field is kept.
                if (TryRead(item, element, null, resolver, depth + 1, out var value))
                    list.Add(value);
                else
                    list.Add(element.IsValueType ? Activator.CreateInstance(element) : SerializedField.IsRecord(element) ? CreateInstance(element) : element == typeof(string) ? "" : null);
            }
            if (type.IsArray)
            {
                var array = Array.CreateInstance(element, list.Count);
                list.CopyTo(array, 0);
                result = array;
            }
            else
            {
                result = list;
            }
            return true;
        }
        if (SerializedField.IsRecord(type))
        {
            // A JSON null also ends here, so the field keeps the record it started with.
            if (e.ValueKind != JsonValueKind.Object)
                return false;
            // A nested record is read into a new instance: a field may start out holding a shared
            // object (an enumeration member), which must never be changed by reading a save.
            var target = type.IsValueType && current is not null ? current : CreateInstance(type);
            // For a struct, the target is the boxed copy GetValue made, so its absent members keep
            // their values and no shared object is touched.
            result = Populate(target, e, resolver, depth + 1);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A component that is missing or not a number falls back to the current one: {"x":5} over (1,
    /// 2, 3) gives (5, 2, 3). List items bring no current value and fall back to zero.
    /// </summary>
    private static object ReadMathValue(JsonElement e, Type type, object? current)
    {
        float Get(string name, float fallback) =>
            JsonInput.TryGetMember(e, name, out var p) && p.ValueKind == JsonValueKind.Number ? p.GetSingle() : fallback;

        if (type == typeof(Vector2))
        {
            var v = current is Vector2 c ? c : default;
            return new Vector2(Get("x", v.X), Get("y", v.Y));
        }
        if (type == typeof(Vector3))
        {
            var v = current is Vector3 c ? c : default;
            return new Vector3(Get("x", v.X), Get("y", v.Y), Get("z", v.Z));
        }
        if (type == typeof(Vector4))
        {
            var v = current is Vector4 c ? c : default;
            return new Vector4(Get("x", v.X), Get("y", v.Y), Get("z", v.Z), Get("w", v.W));
        }
        if (type == typeof(Quaternion))
        {
            var v = current is Quaternion c ? c : default;
            return new Quaternion(Get("x", v.X), Get("y", v.Y), Get("z", v.Z), Get("w", v.W));
        }
        if (type == typeof(Color))
        {
            var v = current is Color c ? c : default;
            return new Color(Get("r", v.r), Get("g", v.g), Get("b", v.b), Get("a", v.a));
        }
        var m = current is Matrix4x4 cm ? cm : default;
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
                m[r, c] = Get("e" + r + c, m[r, c]);
        }
        return m;
    }

    /// <summary>
    /// A type added here also needs a case in WriteValue and a branch in ReadMathValue, which
    /// treats whatever is left as a matrix.
    /// </summary>
    private static bool IsMathValue(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Matrix4x4);

    internal static object CreateInstance(Type type)
    {
        if (type.IsValueType)
            return Activator.CreateInstance(type)!;
        // Checked first so that the failure is an InvalidOperationException, which TryRead
        // catches. The activator's own MissingMethodException is not among those it handles.
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            throw new InvalidOperationException(type + " has no parameterless constructor, so the engine JSON cannot make one.");
        // The activator calls the constructor directly; invoking it by reflection builds a call stub per type,
        // compiled at its second use, which a start that reads hundreds of records pays for every record type.
        return Activator.CreateInstance(type, nonPublic: true)!;
    }
}
