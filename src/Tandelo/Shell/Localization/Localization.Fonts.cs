using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Fonts per language: the renderer's font, the plain font and the material pack beside the font.</summary>
public sealed partial class Localization
{
    public const string MaterialPackName = "MaterialPack";

    // Project paths name the file below a Resources folder; our data paths may also start at the data folder itself.
    [GeneratedRegex(@"^(?:.*Resources/)?(?<path>.+)\.[^./]*$", RegexOptions.CultureInvariant)]
    private static partial Regex FontPath();

    [GeneratedRegex(@"^(?:.*Resources/)?(?<folder>(?:.*/)?)[^/]*\.(?:asset|json)$", RegexOptions.CultureInvariant)]
    private static partial Regex PackPath();

    /// <summary>Makes the patterns the start matches and runs each once, so their set-up is done before the start needs it.</summary>
    internal static void WarmUpPatterns()
    {
        _ = ResourceOf(FontPath(), "Assets/Resources/Fonts/Font.ttf");
        _ = ResourceOf(PackPath(), "Assets/Resources/Fonts/Font.asset", MaterialPackName);
        _ = Placeholder().Replace("{$0}", static m => m.Groups["argument"].Value);
    }

    private void LoadFonts(string fontText, string fontTTF)
    {
        CurrentTextFont = LoadFont(CurrentTextFont, FallbackTextFont, ResourceOf(FontPath(), fontText));
        CurrentFontMaterial = LoadFont(CurrentFontMaterial, FallbackFontMaterial, ResourceOf(PackPath(), fontText, MaterialPackName));
        CurrentFont = LoadFont(CurrentFont, FallbackFont, ResourceOf(FontPath(), fontTTF));
    }

    /// <summary>
    /// Replaces a loaded font of one kind: the old one is released unless it is the fallback language's; an empty
    /// path, or one where nothing loads, gives the fallback language's font.
    /// </summary>
    private T? LoadFont<T>(T? current, T? fallback, string? resourcePath) where T : EngineObject
    {
        var resources = EngineHost.Current.Resources;
        if (current is not null && current != fallback)
            resources.Unload(current);
        if (resourcePath is null)
            return fallback;
        if (resources.Exists<T>(resourcePath))
            return resources.Load<T>(resourcePath);
        Log.Warning("The font '" + resourcePath + "' could not be loaded; the fallback language's font is used.");
        return fallback;
    }

    private static string? ResourceOf(Regex pattern, string projectPath, string suffix = "")
    {
        if (string.IsNullOrEmpty(projectPath))
            return null;
        var match = pattern.Match(projectPath.Replace('\\', '/'));
        if (!match.Success)
            return null;
        return (match.Groups["path"].Success ? match.Groups["path"].Value : match.Groups["folder"].Value) + suffix;
    }
}
