using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Every text a player reads. The settings asset "Localization" ties the text sheet's index, the fallback
/// language's texts and fonts, the parameter sheet and the supported languages together. At first use it picks
/// the language (the saved choice, else the device's, else the fallback), and from then on hands out texts by key
/// with their placeholders filled, falling back to the fallback language for a missing text.
/// </summary>
public sealed partial class Localization : DataAsset
{
    public const string ResourcePath = "Localization";
    public const string LanguageResourcePrefix = "Lingora/language_";
    public const string preferenceKey = "Lingora.SelectedLanguage";
    public const string OldLanguageKey = "currentLanguage";
    public const string OldSavedLanguageKey = "SAVED_LANGUAGE";
    public const string KeyNotFound = "[{0}]";
    public const string UnfilledCodeMarker = "LANGUAGE_CODE";

    public static readonly char[] separatingChars = { ' ', '\u200B' };

    private static Localization? instance;
    private static bool loadFailed;

    /// <summary>Every language code of the index, mapped to its language number.</summary>
    public static readonly Dictionary<string, int> languagesCodes = new(StringComparer.Ordinal);

    /// <summary>The spreadsheet documents the texts are imported from (import tooling only).</summary>
    public List<string> customDocument = new();

    /// <summary>The fallback language's fonts; on the desktop the renderer's font and the plain font are both font files.</summary>
    public Font? FallbackTextFont;
    public Font? FallbackFont;
    public FontMaterialPack? FallbackFontMaterial;

    public IndexObject? indexLanguage;
    public LanguageObject? fallbackLanguageObject;
    public ParametersObject? parametersFile;

    /// <summary>The language numbers offered to the player; empty means every language of the index.</summary>
    public List<int> supportedLanguages = new();

    public int fallbackLanguage;
    public bool localizeName;

    /// <summary>The per-language native resources the app ships: placeholder, resource name, platforms (1 Android, 2 iOS, 3 both).</summary>
    public List<string> ResOSVars = new() { "{%LANGUAGE_CODE}", "{%GAME_TITLE}", "{%GAME_TITLE}" };
    public List<string> ResOSTitleVars = new() { "iso_language_code", "CFBundleDisplayName", "app_name" };
    public List<int> ResOSvarsUse = new() { 3, 2, 1 };

    /// <summary>Raised when the selected language changes; the text components refresh through it.</summary>
    public readonly CallbackList Localize = new();

    [NonSerialized] public Font? CurrentTextFont;
    [NonSerialized] public Font? CurrentFont;
    [NonSerialized] public FontMaterialPack? CurrentFontMaterial;

    [NonSerialized] private LanguageObject? selectedLanguageObject;

    // The stored value is an editor leftover: nothing is selected until first use chooses.
    [NonSerialized] private int selectedLanguage = -1;

    private readonly Dictionary<SystemLanguage, string> langConv = new()
    {
        [SystemLanguage.English] = "en",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.ChineseSimplified] = "zh-Hans",
        [SystemLanguage.ChineseTraditional] = "zh-Hant",
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.Thai] = "th",
        [SystemLanguage.Unknown] = "ms",
        [SystemLanguage.Vietnamese] = "vi",
        [SystemLanguage.Japanese] = "ja",
        [SystemLanguage.Korean] = "ko",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Italian] = "it",
    };

    static Localization()
    {
        EngineStatics.RegisterReset(() =>
        {
            instance = null;
            loadFailed = false;
            languagesCodes.Clear();
            OnLanguageChanged = null;
        });
    }

    /// <summary>Raised after a selection by code changed the language.</summary>
    public static event Action? OnLanguageChanged;

    /// <summary>The shared settings, set up on first use; none (logged once) when the asset is missing.</summary>
    public static Localization? Instance
    {
        get
        {
            if (instance is null && !loadFailed)
                Initialize();
            return instance;
        }
    }

    public IReadOnlyDictionary<SystemLanguage, string> SystemLanguageCodes => langConv;

    public int SelectedLanguage
    {
        get => selectedLanguage;
        set
        {
            if (indexLanguage is null)
            {
                Log.Warning("Lingora is not configurated.");
                return;
            }
            if (!IsLanguageSupported(value))
            {
                Log.Warning(value.ToString(CultureInfo.InvariantCulture) + " is not a supported language.");
                return;
            }
            if (value == selectedLanguage)
                return;

            selectedLanguage = value;
            var definition = indexLanguage.Language[value];
            LoadFonts(definition.fontText, definition.fontTTF);

            var code = FirstCode(definition.languageCode);
            if (code.Contains(UnfilledCodeMarker, StringComparison.Ordinal))
            {
                Log.Error("LANGUAGE_CODE is missing from localization sheet (WARNING)");
            }
            else
            {
                var settings = EngineHost.Current.Settings;
                settings.SetString(preferenceKey, code);
                settings.Save();
            }

            var previous = selectedLanguageObject;
            if (previous is not null && previous != fallbackLanguageObject)
                EngineHost.Current.Resources.Unload(previous);
            selectedLanguageObject = LoadTexts(value);
            Localize.Invoke();
        }
    }

    public int FallbackLanguage => fallbackLanguage;

    /// <summary>The languages offered to the player: the designer's list, or every language of the index.</summary>
    public List<int> SupportedLanguages =>
        supportedLanguages.Count > 0 ? new List<int>(supportedLanguages) : Enumerable.Range(0, indexLanguage?.Language.Count ?? 0).ToList();

    /// <summary>The position of the selected language among the supported ones, or its number when all are.</summary>
    public int SelectedLanguageIndex => supportedLanguages.Count > 0 ? supportedLanguages.IndexOf(selectedLanguage) : selectedLanguage;

    public LanguageDirection SelectedLanguageDirection => GetLanguageDirection(selectedLanguage);

    /// <summary>The loaded texts of the selected language.</summary>
    public LanguageObject? SelectedLanguageObject => selectedLanguageObject;

    public List<string> EnglishLanguageNames => LanguageNames(d => d.languageEnName);

    public List<string> LocalizedLanguageNames => LanguageNames(d => d.languageOrig);

    public List<string> LanguageCodes => LanguageNames(d => d.languageCode);

    public string EnglishLanguageName => Get("LANGUAGE_EN");

    public string LocalizedLanguageName => Get("MENU_LANGUAGE_THIS");

    public bool IsLanguageSupported(int language)
    {
        if (indexLanguage is null || language < 0 || language >= indexLanguage.Language.Count)
            return false;
        return supportedLanguages.Count == 0 || supportedLanguages.Contains(language);
    }

    /// <summary>Selects a language by number; one the supported list lacks becomes the fallback language.</summary>
    public void SelectLanguage(int language)
    {
        if (supportedLanguages.Count > 0 && !supportedLanguages.Contains(language))
            language = fallbackLanguage;
        SelectedLanguage = language;
    }

    /// <summary>Selects a language by any of its codes; an unknown code changes nothing.</summary>
    public void SelectLanguage(string code)
    {
        if (code is null || !languagesCodes.TryGetValue(code, out var language))
            return;
        var before = selectedLanguage;
        SelectedLanguage = language;
        if (selectedLanguage != before)
            OnLanguageChanged?.Invoke();
    }

    /// <summary>The number of a language code, or the fallback language for an unknown code.</summary>
    public int GetLanguageIndex(string code) => code is not null && languagesCodes.TryGetValue(code, out var n) ? n : fallbackLanguage;

    public int SetStringAsSystemLanguage(string code) => GetLanguageIndex(code);

    public LanguageDirection GetLanguageDirection(int language)
    {
        var definitions = indexLanguage?.Language;
        if (definitions is null || language < 0 || language >= definitions.Count)
            return LanguageDirection.LeftToRight;
        return definitions[language].languageDirection == "rtl" ? LanguageDirection.RightToLeft : LanguageDirection.LeftToRight;
    }

    /// <summary>Registers a text component's refresh (once) and refreshes it at once.</summary>
    public void AddOnLocalizeEvent(ILocalizeTarget component)
    {
        Localize.RemoveListener(component.OnLocalize);
        Localize.AddListener(component.OnLocalize);
        component.OnLocalize();
    }

    public void RemoveOnLocalizeEvent(ILocalizeTarget component) => Localize.RemoveListener(component.OnLocalize);

    public void InvokeOnLocalize() => Localize.Invoke();

    /// <summary>All texts of the selected language, joined without a separator (for font coverage checks).</summary>
    public string GetAllText() => selectedLanguageObject is null ? "" : string.Concat(selectedLanguageObject.Values);

    /// <summary>The code of a language saved under the older scheme: the engine's name of the language.</summary>
    public static string ConvertOldLanguage(string name)
    {
        if (!Enum.TryParse<SystemLanguage>(name, ignoreCase: false, out var language) || !Enum.IsDefined(language))
            return "en";
        var number = (int)language;
        return number < OldLanguageCodes.Length ? OldLanguageCodes[number] : "en";
    }

    private static readonly string[] OldLanguageCodes =
    {
        "af", "ar", "eu", "by", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "iw", "hu", "is", "in",
        "it", "ja", "ko", "lv", "lt", "no", "pl", "pt", "ro", "ru", "sh", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi", "zh-Hans", "zh-Hant",
    };

    private static void Initialize()
    {
        var host = EngineHost.CurrentOrNull;
        if (host is null)
            return;
        var loaded = host.Resources.Load<Localization>(ResourcePath);
        if (loaded is null)
        {
            loadFailed = true;
            Log.Error("Could not load Localization Settings from Resources");
            return;
        }
        instance = loaded;
        loaded.Start(host.Settings);
    }

    private void Start(SettingsStore settings)
    {
        languagesCodes.Clear();
        if (indexLanguage is not null)
        {
            for (var n = 0; n < indexLanguage.Language.Count; n++)
            {
                foreach (var part in indexLanguage.Language[n].languageCode.Split(','))
                {
                    var code = part.Trim();
                    if (code.Length == 0)
                        continue;
                    if (!languagesCodes.TryAdd(code, n))
                        Log.Error("The language code " + code + " of language " + n + " already belongs to language " + languagesCodes[code] + "; it stays there.");
                }
            }
        }

        if (settings.HasKey(OldLanguageKey))
        {
            settings.SetString(preferenceKey, ConvertOldLanguage(settings.GetString(OldLanguageKey)));
            settings.DeleteKey(OldLanguageKey);
            settings.DeleteKey(OldSavedLanguageKey);
        }

        int chosen;
        if (settings.HasKey(preferenceKey) && languagesCodes.TryGetValue(settings.GetString(preferenceKey), out var saved))
            chosen = saved;
        else if (languagesCodes.TryGetValue(LanguageDetect.GetISODetected(), out var detected))
            chosen = detected;
        else
            chosen = fallbackLanguage;
        // A saved or detected language that is no longer offered gives way to the fallback.
        if (!IsLanguageSupported(chosen))
            chosen = fallbackLanguage;
        SelectedLanguage = chosen;

        if (indexLanguage is null)
            return;
        if (selectedLanguage < 0)
        {
            // Only a broken sheet gets here (the fallback itself not offered): show the fallback's texts anyway.
            Log.Error("The fallback language " + fallbackLanguage + " is not among the supported languages.");
            selectedLanguage = fallbackLanguage;
            selectedLanguageObject = LoadTexts(selectedLanguage);
        }
        if (selectedLanguageObject is not null)
            LoadFonts(selectedLanguageObject.fontText, selectedLanguageObject.fontTTF);
    }

    private LanguageObject? LoadTexts(int language)
    {
        if (language == fallbackLanguage)
            return fallbackLanguageObject;
        if (indexLanguage is null || language < 0 || language >= indexLanguage.Language.Count)
            return null;
        var path = LanguageResourcePrefix + indexLanguage.Language[language].languageCode;
        var texts = EngineHost.Current.Resources.Load<LanguageObject>(path);
        if (texts is null)
            Log.Error("The texts of language " + language + " could not be loaded from " + path + "; the fallback language's texts are shown.");
        return texts;
    }

    private static string FirstCode(string codes)
    {
        var comma = codes.IndexOf(',', StringComparison.Ordinal);
        return (comma < 0 ? codes : codes[..comma]).Trim();
    }

    private List<string> LanguageNames(Func<LanguageDefinition, string> pick)
    {
        var definitions = indexLanguage?.Language;
        if (definitions is null)
            return new List<string>();
        if (supportedLanguages.Count == 0)
            return definitions.Select(pick).ToList();
        return supportedLanguages.Where(n => n >= 0 && n < definitions.Count).Select(n => pick(definitions[n])).ToList();
    }
}
