namespace Quillon_Framework;

/// <summary>Draws a field as a pop-up of enum members in asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class EnumPopupAttribute : Attribute
{
}
