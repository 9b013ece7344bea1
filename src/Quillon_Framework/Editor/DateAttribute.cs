namespace Quillon_Framework;

/// <summary>Draws a text field as a date in asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class DateAttribute : Attribute
{
}
