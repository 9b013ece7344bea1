using System.Collections;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>
/// The connectivity step of the sign-in and register views: once the app has the focus, no network or a failed
/// health check hides the sign-in-with buttons behind a message; both good clear that message (and no other). The
/// check never holds a frame.
/// </summary>
internal static class AccountConnectivity
{
    public const string OfflineKey = "internet_connection_error";
    public const string UnavailableKey = "server_unavailable";

    public static IEnumerator Check(Func<bool> inFocus, TextLabel? errorLabel, SceneObject? rrssButtons)
    {
        yield return new WaitUntil(inFocus);
        if (!CloudUtils.InternetAvailable())
        {
            AccountLabels.Show(errorLabel, OfflineKey);
            AccountLabels.SetShown(rrssButtons, false);
            yield break;
        }
        bool? available = null;
        CloudUtils.ServerAvailable(ok => available = ok);
        yield return new WaitUntil(() => available.HasValue);
        if (available == true)
        {
            // Only its own message goes: one the player's typing brought meanwhile stays.
            if (errorLabel is not null && errorLabel.Alive() && (errorLabel.Text == Localization.Get(OfflineKey) || errorLabel.Text == Localization.Get(UnavailableKey)))
                AccountLabels.Clear(errorLabel);
            AccountLabels.SetShown(rrssButtons, true);
        }
        else
        {
            AccountLabels.Show(errorLabel, UnavailableKey);
            AccountLabels.SetShown(rrssButtons, false);
        }
    }
}
