namespace Quillon_Framework;

/// <summary>Draws an integer field as a choice of layers in asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class LayerAttribute : Attribute
{
}
