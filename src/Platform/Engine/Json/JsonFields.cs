using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The optional members of a record read from outside, named in any letter case as the general serializer reads
/// them: an absent or null member leaves the value as it was and answers true, a member of another kind answers
/// false, so a reader can leave out a record it cannot take whole.
/// </summary>
public static class JsonFields
{
    public static bool Text(JsonElement record, string name, ref string value)
    {
        if (!Find(record, name, out var member))
            return true;
        if (JsonInput.Text(member) is not { } text)
            return false;
        value = text;
        return true;
    }

    public static bool Flag(JsonElement record, string name, ref bool value)
    {
        if (!Find(record, name, out var member))
            return true;
        if (member.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        value = member.GetBoolean();
        return true;
    }

    /// <summary>A whole number of <paramref name="min"/> or more.</summary>
    public static bool Int(JsonElement record, string name, ref int value, int min = int.MinValue)
    {
        if (!Find(record, name, out var member))
            return true;
        if (member.ValueKind != JsonValueKind.Number || !member.TryGetInt32(out var read) || read < min)
            return false;
        value = read;
        return true;
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool Number(JsonElement record, string name, ref double value, double min = double.MinValue, double max = double.MaxValue)
    {
        if (!Find(record, name, out var member))
            return true;
        if (member.ValueKind != JsonValueKind.Number || !member.TryGetDouble(out var read) || !double.IsFinite(read) || read < min || read > max)
            return false;
        value = read;
        return true;
    }

    /// <summary>A date and time as the serializer writes one (ISO 8601).</summary>
    public static bool Time(JsonElement record, string name, ref DateTime value)
    {
        if (!Find(record, name, out var member))
            return true;
        if (member.ValueKind != JsonValueKind.String)
            return false;
        try
        {
            if (!member.TryGetDateTime(out var read))
                return false;
            value = read;
            return true;
        }
        catch (InvalidOperationException)
        {
            // A half of a surrogate pair: no date holds one.
            return false;
        }
    }

    private static bool Find(JsonElement record, string name, out JsonElement member) =>
        JsonInput.TryGetMemberIgnoringCase(record, name, out member) && member.ValueKind != JsonValueKind.Null;
}
