namespace Corvisto.ZoziruVazovudar;

/// <summary>Marks a text field that holds a date-time, for asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class DateTimeProperty : Attribute
{
}
