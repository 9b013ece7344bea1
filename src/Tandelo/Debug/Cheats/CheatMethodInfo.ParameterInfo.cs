using System.Text.Json.Serialization;

namespace ZoziruVazovudar.Cheats;

public partial class CheatMethodInfo
{
    /// <summary>One parameter of a cheat: its type's tag and short name, its name and its default, if any.</summary>
    public class ParameterInfo
    {
        public ParameterInfo()
        {
        }

        public ParameterInfo(System.Reflection.ParameterInfo parameter)
        {
            InternalType = parameter.ParameterType.FullName ?? parameter.ParameterType.Name;
            Type = parameter.ParameterType.Name;
            Name = parameter.Name ?? "";
            HasDefaultValue = parameter.HasDefaultValue;
            if (parameter.HasDefaultValue)
            {
                var text = CheatSystemUtility.ValueText(parameter.DefaultValue);
                DefaultValue = text.Length > 0 ? text : null;
            }
        }

        [JsonPropertyName("internalType"), JsonInclude]
        public string InternalType { get; private set; } = "";

        [JsonPropertyName("type"), JsonInclude]
        public string Type { get; private set; } = "";

        [JsonPropertyName("name"), JsonInclude]
        public string Name { get; private set; } = "";

        [JsonPropertyName("hasDefaultValue"), JsonInclude]
        public bool HasDefaultValue { get; private set; }

        /// <summary>The default's text; none (and left out of the JSON) without a default or for an empty one.</summary>
        [JsonPropertyName("defaultValue"), JsonInclude, JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? DefaultValue { get; private set; }
    }
}
