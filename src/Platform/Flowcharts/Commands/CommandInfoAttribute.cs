namespace Corvisto.NarrativeEngine;

/// <summary>Where a command appears in the authoring tools' command menu, and the help shown for it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CommandInfoAttribute : Attribute
{
    public CommandInfoAttribute(string category, string commandName, string helpText)
    {
        Category = category;
        CommandName = commandName;
        HelpText = helpText;
    }

    public string Category { get; }

    /// <summary>The name in the menu.</summary>
    public string CommandName { get; }

    public string HelpText { get; }
}
