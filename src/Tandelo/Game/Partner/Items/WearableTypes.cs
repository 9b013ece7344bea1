namespace Corvisto.Tandelo;

/// <summary>The slots a wearable object goes into.</summary>
public enum WearableTypes
{
    None = 0,
    Outfit = 1,
    Accessory = 2,
    Hair = 3,
}
