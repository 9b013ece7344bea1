using System.Text.Json.Serialization;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

public partial class CheatMethodInvokeInfo
{
    /// <summary>One argument: the tag of its type ("System.Int32") and its value text ("130").</summary>
    public class ParameterInfo
    {
        public const string CannotParseMessage = "The value cannot be parsed.";

        public ParameterInfo()
        {
        }

        public ParameterInfo(string type, string value)
        {
            Type = type ?? "";
            Value = value ?? "";
        }

        [JsonPropertyName("type"), JsonInclude]
        public string Type { get; private set; } = "";

        [JsonPropertyName("value"), JsonInclude]
        public string Value { get; private set; } = "";

        /// <summary>The value read as its tagged type; none, with the error logged, for another tag or a text that does not read.</summary>
        public object? GetValue() => TryGetValue(out var result) ? result : null;

        public bool TryGetValue(out object? result)
        {
            if (CheatSystemUtility.TryParseValue(Type, Value, out result))
                return true;
            Log.Error(CannotParseMessage);
            return false;
        }
    }
}
