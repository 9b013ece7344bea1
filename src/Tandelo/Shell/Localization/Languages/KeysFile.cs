namespace Languages;

/// <summary>The names of the renderer font assets per script.</summary>
public static class KeysFile
{
    public const string MainFont = "Relay-Bold SDF";
    public const string RussianFont = "Bitter-Bold SDF";
    public const string ChineseFont = "DroidSansFallback SDF";
    public const string KoreanFont = "Typo_DodamM SDF";
    public const string ThaiFont = "TH-Kodchasal-Regular SDF";
    public const string JapaneseFont = "Boku2-Bold SDF";
}
