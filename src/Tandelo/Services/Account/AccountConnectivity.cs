using System.Collections;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>
/// The connectivity step of the sign-in and register views: once the app has the focus, no network or a failed
/// health check hides the sign-in-with buttons behind a message; both good clear it. The check never holds a frame.
/// </summary>
internal static class AccountConnectivity
{
    public static IEnumerator Check(Func<bool> inFocus, TextLabel? errorLabel, SceneObject? rrssButtons)
    {
        yield return new WaitUntil(inFocus);
        if (!CloudUtils.InternetAvailable())
        {
            AccountLabels.Show(errorLabel, "internet_connection_error");
            AccountLabels.SetShown(rrssButtons, false);
            yield break;
        }
        bool? available = null;
        CloudUtils.ServerAvailable(ok => available = ok);
        yield return new WaitUntil(() => available.HasValue);
        if (available == true)
        {
            AccountLabels.Clear(errorLabel);
            AccountLabels.SetShown(rrssButtons, true);
        }
        else
        {
            AccountLabels.Show(errorLabel, "server_unavailable");
            AccountLabels.SetShown(rrssButtons, false);
        }
    }
}
