namespace Corvisto.Platform.Engine;

/// <summary>Makes a non-public field part of a record's engine JSON and of a data asset's file.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
