namespace Corvisto.NarrativeEngine;

/// <summary>Marks a variable field for the authoring tools, which offer only variables of the listed scopes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class VariableScopeAttribute : Attribute
{
    public string defaultText = "<None>";
    public bool persistent;

    public VariableScopeAttribute(params VariableScope[] scopes) => VariableTypes = scopes ?? Array.Empty<VariableScope>();

    public VariableScopeAttribute(bool persistent, params VariableScope[] scopes)
        : this(scopes) => this.persistent = persistent;

    public VariableScopeAttribute(string defaultText, params VariableScope[] scopes)
        : this(scopes) => this.defaultText = defaultText ?? "<None>";

    public VariableScope[] VariableTypes { get; set; }
}
