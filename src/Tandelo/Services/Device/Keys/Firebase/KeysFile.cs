using Corvisto.ZoziruVazovudar;

namespace Firebase;

/// <summary>The hosted backend's keys: its database address and the web client id for Google sign-in.</summary>
public static class KeysFile
{
    private const string Collection = "Firebase";

    public static string FirebaseURL => ServiceKeySettings.Get(Collection, nameof(FirebaseURL));

    public static string GoogleWebClientId => ServiceKeySettings.Get(Collection, nameof(GoogleWebClientId));
}
