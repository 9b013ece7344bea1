namespace Corvisto.ZoziruVazovudar;

/// <summary>Shows a field as a choice of inventories in asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class InventoryAttribute : Attribute
{
}
