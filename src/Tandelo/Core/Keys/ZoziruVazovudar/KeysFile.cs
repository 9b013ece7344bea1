namespace Corvisto.ZoziruVazovudar;

/// <summary>The framework's key file: the game's identity at the maker's services, share texts and ad keys.</summary>
public static class KeysFile
{
    private const string Collection = "ZoziruVazovudar";

    /// <summary>The project name, against which reward-claim replies are checked.</summary>
    public static string ProjectName => Get(nameof(ProjectName));

    /// <summary>Appended to every share message: an invitation with an install link.</summary>
    public static string DefaultShareText => Get(nameof(DefaultShareText));

    public static string Mediation_IOSNormal => Get(nameof(Mediation_IOSNormal));

    public static string Mediation_AndroidNormal => Get(nameof(Mediation_AndroidNormal));

    public static string Mediation_IOSCoppa => Get(nameof(Mediation_IOSCoppa));

    public static string Mediation_AndroidCoppa => Get(nameof(Mediation_AndroidCoppa));

    public static string MobileAds_IOS => Get(nameof(MobileAds_IOS));

    public static string MobileAds_Android => Get(nameof(MobileAds_Android));

    public static string Project_ID => Get(nameof(Project_ID));

    public static string ShareURL => Get(nameof(ShareURL));

    /// <summary>The game's number at the maker's services, sent as the form field idGame.</summary>
    public static string IDGame => Get(nameof(IDGame));

    /// <summary>The hidden code whose redemption opens the testers' save-snapshot store.</summary>
    public static string CheatAccessCode => Get(nameof(CheatAccessCode));

    private static string Get(string key) => ServiceKeySettings.Get(Collection, key);
}
