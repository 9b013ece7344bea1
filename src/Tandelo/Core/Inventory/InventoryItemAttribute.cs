namespace Corvisto.ZoziruVazovudar;

/// <summary>Shows a field as a choice of inventory items in asset editors. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class InventoryItemAttribute : Attribute
{
}
