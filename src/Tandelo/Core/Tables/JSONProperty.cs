namespace Corvisto.ZoziruVazovudar;

/// <summary>Marks a text field that holds JSON, for asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class JSONProperty : Attribute
{
}
