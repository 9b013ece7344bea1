using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

public partial class CheatDefinition
{
    /// <summary>
    /// Reads cheat replies and bodies leniently, as the servers' replies are read: a missing key leaves its default,
    /// a key the record does not declare is ignored, a number where a text belongs is taken as its text.
    /// </summary>
    public static class CheatResponseParser
    {
        /// <summary>The reply in <paramref name="data"/>; none for empty text or text that is not one JSON object.</summary>
        public static CheatResponse? ParseData(string? data)
        {
            using var doc = ParseObject(data);
            if (doc is null)
                return null;
            var root = doc.RootElement;
            var response = new CheatResponse { success = Int(root, nameof(CheatResponse.success)) };
            foreach (var entry in Objects(root, nameof(CheatResponse.message)))
                response.message.Add(new jsonMSG { json = Text(entry, nameof(jsonMSG.json)) });
            return response;
        }

        /// <summary>The cheat body in <paramref name="json"/>; none for empty text or text that is not one JSON object.</summary>
        public static cheat? ParseCheat(string? json)
        {
            using var doc = ParseObject(json);
            if (doc is null)
                return null;
            var root = doc.RootElement;
            var body = new cheat();
            foreach (var entry in Objects(root, nameof(cheat.Variables)))
            {
                body.Variables.Add(new SaveManager.OperationOnVariable
                {
                    idVariable = Text(entry, nameof(SaveManager.OperationOnVariable.idVariable)),
                    value = Text(entry, nameof(SaveManager.OperationOnVariable.value)),
                    operation = (SaveManager.VarOperations)Int(entry, nameof(SaveManager.OperationOnVariable.operation)),
                });
            }
            foreach (var entry in Objects(root, nameof(cheat.Methods)))
            {
                var pairs = new List<CheatMethodInvokeInfo.ParameterInfo>();
                foreach (var pair in Objects(entry, "parameters"))
                    pairs.Add(new CheatMethodInvokeInfo.ParameterInfo(Text(pair, "type"), Text(pair, "value")));
                body.Methods.Add(CheatMethodInvokeInfo.FromPairs(Text(entry, "classGUID"), Text(entry, "methodGUID"), pairs));
            }
            return body;
        }

        private static JsonDocument? ParseObject(string? text)
        {
            var doc = JsonInput.TryParse(text, lenient: true);
            if (doc is null || doc.RootElement.ValueKind == JsonValueKind.Object)
                return doc;
            doc.Dispose();
            return null;
        }

        // Keys are matched ignoring letter case, as the records' own reader matches them.
        private static bool TryGet(JsonElement o, string key, out JsonElement value) => JsonInput.TryGetMemberIgnoringCase(o, key, out value);

        private static IEnumerable<JsonElement> Objects(JsonElement o, string key)
        {
            if (!TryGet(o, key, out var list) || list.ValueKind != JsonValueKind.Array)
                yield break;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object)
                    yield return entry;
            }
        }

        private static string Text(JsonElement o, string key)
        {
            if (!TryGet(o, key, out var v))
                return "";
            return v.ValueKind switch
            {
                JsonValueKind.String => JsonText.GetString(v),
                JsonValueKind.Number => v.GetRawText(),
                JsonValueKind.True => "True",
                JsonValueKind.False => "False",
                _ => "",
            };
        }

        private static int Int(JsonElement o, string key)
        {
            if (!TryGet(o, key, out var v))
                return 0;
            switch (v.ValueKind)
            {
                case JsonValueKind.Number when v.TryGetInt32(out var n):
                    return n;
                case JsonValueKind.String when int.TryParse(JsonText.GetString(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                    return s;
                default:
                    return 0;
            }
        }
    }
}
