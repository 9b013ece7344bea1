using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>One of the studio's games as the promotions server lists it; member names are the reply's keys.</summary>
public sealed class TalvikGame
{
    public int pk;
    public int order;
    /// <summary>0 never picked for the interstitial, 1 eligible, 2 or more picked first.</summary>
    public int cross_promotion;
    public string name = "";
    public string slug = "";
    public string colorBG = "";
    public string colorFG = "";
    public string logo = "";
    public string storeIcon = "";
    public string socialImage = "";
    public string crossPromo = "";
    public string intersitial = "";
    public string description = "";
    public string androidLink = "";
    public string iOSLink = "";

    public Color ColorFG() => ParseColor(colorFG);

    public Color ColorBG() => ParseColor(colorBG);

    /// <summary>The store page for the running platform: Android's on the Android branch, iOS's otherwise.</summary>
    public string StoreLink() => EngineHost.Current.Device.UsesAndroidBranch ? androidLink : iOSLink;

    /// <summary>Reads one entry leniently: a member of the wrong kind keeps its default.</summary>
    public static TalvikGame Read(JsonElement e)
    {
        return new TalvikGame
        {
            pk = Int(e, "pk"),
            order = Int(e, "order"),
            cross_promotion = Int(e, "cross_promotion"),
            name = Text(e, "name"),
            slug = Text(e, "slug"),
            colorBG = Text(e, "colorBG"),
            colorFG = Text(e, "colorFG"),
            logo = Text(e, "logo"),
            storeIcon = Text(e, "storeIcon"),
            socialImage = Text(e, "socialImage"),
            crossPromo = Text(e, "crossPromo"),
            intersitial = Text(e, "intersitial"),
            description = Text(e, "description"),
            androidLink = Text(e, "androidLink"),
            iOSLink = Text(e, "iOSLink"),
        };
    }

    private static int Int(JsonElement e, string key) =>
        JsonInput.TryGetMember(e, key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;

    private static string Text(JsonElement e, string key) => JsonInput.Text(e, key) ?? "";

    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000000",
        ["white"] = "#FFFFFF",
        ["red"] = "#FF0000",
        ["green"] = "#00FF00",
        ["blue"] = "#0000FF",
        ["yellow"] = "#FFFF00",
        ["cyan"] = "#00FFFF",
        ["magenta"] = "#FF00FF",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
    };

    /// <summary>HTML colour text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic colour name; opaque black otherwise.</summary>
    public static Color ParseColor(string? text)
    {
        var s = (text ?? "").Trim();
        if (Names.TryGetValue(s, out var named))
            s = named;
        if (!s.StartsWith('#'))
            return Color.Black;
        var hex = s[1..];
        if (hex.Length is 3 or 4)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is 6 or 8 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)
            && Color.TryParseHex("#" + hex, out var color))
            return color;
        return Color.Black;
    }
}
