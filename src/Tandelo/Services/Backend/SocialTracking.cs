using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>Tracking through the social SDK: nothing registers it with one, so it has no effect.</summary>
public class SocialTracking : Component
{
    public void OnInit()
    {
        Log.Info("Social tracking initialised");
        Log.Info("Social tracking has nothing to track");
    }

    public void OnHide(bool isGameShown) => Log.Info("Social tracking: game shown " + isGameShown);
}
