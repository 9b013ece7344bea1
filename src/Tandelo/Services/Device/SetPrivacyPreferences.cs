using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The non-consent flags of the two consent texts, for the privacy screens' controls. The analytics sends
/// read them at their next send; nothing else is told.
/// </summary>
public sealed class SetPrivacyPreferences : Component
{
    public const string GDPRNonConsentKey = "GDPR_NonConsent";
    public const string CCPANonConsentKey = "CCPA_NonConsent";

    public void EnableGDPRTracking() => EngineHost.Current.Settings.SetInt(GDPRNonConsentKey, 0);

    public void DisableGDPRTracking() => EngineHost.Current.Settings.SetInt(GDPRNonConsentKey, 1);

    public void EnableCCPATracking() => EngineHost.Current.Settings.SetInt(CCPANonConsentKey, 0);

    public void DisableCCPATracking() => EngineHost.Current.Settings.SetInt(CCPANonConsentKey, 1);
}
