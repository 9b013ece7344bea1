using System.Collections;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;

namespace Corvisto.CrossPromotion;

/// <summary>
/// Decides at start-up whether the cached catalogue is announced or a new one downloaded, and tells other parts the
/// name this game goes by on the promotions server. Its object survives scene loads.
/// </summary>
public sealed class TalvikCrossActions : Component
{
    public const float CacheDelaySeconds = 0.2f;

    public TalvikCrossInterstatial? _hInsertitial;
    public bool downloadOnEnable = true;

    private static TalvikCrossActions? instance;

    static TalvikCrossActions() => EngineStatics.RegisterReset(() => instance = null);

    public static TalvikCrossActions? Instance
    {
        get
        {
            if (instance is null || !instance.SceneObject.Alive())
                instance = EngineHost.Current.FindFirst<TalvikCrossActions>();
            return instance;
        }
    }

    public static string GameName
    {
        get
        {
            if (Instance?._hInsertitial is not { } interstitial)
            {
                Log.Warning("CrossInstertitial was not Assigned.");
                return "";
            }
            return interstitial.gameName;
        }
    }

    // The locator's object lives as long as the game scene, which room changes load beside, never over.
    protected override void Awake() => instance ??= this;

    // At the first frame rather than at creation, so the scene's builder has set the fields.
    protected override void Start()
    {
        if (!downloadOnEnable || CrossPromotionState.games is not null)
        {
            StartSequence(AnnounceCache(), "CrossPromoCache");
            return;
        }
        Log.Info("Cross promotion: no fresh catalogue; downloading it.");
        GetGames();
    }

    private static IEnumerator AnnounceCache()
    {
        yield return new WaitForSeconds(CacheDelaySeconds);
        CrossPromotionState.OnCacheFound();
    }

    public void GetGames()
    {
        if (HttpRequestCore.Instance is not { } core)
            return;
        core.HTTPPOST(ServiceUrls.CrossPromotion + CrossPromotionState.URL, new UrlEncodedForm(), finished =>
        {
            if (finished.Error is not null)
                CrossPromotionState.FailedCall(finished.Error);
            else
                CrossPromotionState.SuccesfullCall(finished.Body);
        });
    }
}
