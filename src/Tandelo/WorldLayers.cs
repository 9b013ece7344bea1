namespace Corvisto.Tandelo;

/// <summary>
/// The world's object layers by name, the one place that numbers them (ray casts and cameras take masks of these).
/// "Tappable" holds the colliders that world taps are meant for, the partner's body zones among them.
/// </summary>
public static class WorldLayers
{
    public const int Default = 0;
    public const int Tappable = 8;

    /// <summary>The furniture store's stands, which the shelf's tap test looks for.</summary>
    public const int StoreStand = 9;

    /// <summary>The decoration slots' add and edit icons.</summary>
    public const int DecorationIcons = 10;

    /// <summary>The partner's visible parts while its portrait is taken, so the portrait camera sees nothing else.</summary>
    public const int Portrait = 11;

    public const string TappableName = "Tappable";
    public const string StoreStandName = "StoreStand";
    public const string DecorationIconsName = "DecorationIcons";
    public const string PortraitName = "Portrait";

    public static int NameToLayer(string name) => name switch
    {
        "Default" => Default,
        TappableName => Tappable,
        StoreStandName => StoreStand,
        DecorationIconsName => DecorationIcons,
        PortraitName => Portrait,
        _ => -1,
    };

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
