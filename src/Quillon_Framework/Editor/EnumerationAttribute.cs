namespace Quillon_Framework;

/// <summary>
/// Draws a field of an enumeration class as a choice among its members in asset editors. No run-time behaviour.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class EnumerationAttribute : Attribute
{
}
