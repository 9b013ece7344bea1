/*
 * Sends a text and picture to the native share sheet and keeps the stored on/off setting for
 * social sharing. ShareMedia remembers a canvas group, and the sheet's result hides that group
 * before the caller's callback runs. The setting is read from the store once and then answered
 * from a static cache, which the setter updates together with the store. ShareMedia does not check
 * the setting itself.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Share;

namespace Corvisto.Tandelo.Services;

/// <summary>The one place that talks to the device's share sheet.</summary>
public static class SocialShareState
{
    public const string SOCIAL_SHARE_ENABLED_KEY = "SOCIAL_SHARE_ENABLED";
    public const string FileName = "Image.png";

    /// <summary>
    /// Null means not read yet, which is why an engine reset sets it back to null: the next read
    /// then goes to the settings again.
    /// </summary>
    private static bool? cached;

    /// <summary>The canvas group of the share in progress, hidden when the sheet reports.</summary>
    public static CanvasGroup? canvasToDisable;

    static SocialShareState() => EngineStatics.RegisterReset(() =>
    {
        cached = null;
        canvasToDisable = null;
    });

    public static bool socialShareEnabled
    {
        get
        {
            if (cached is null)
            {
                var settings = EngineHost.Current.Settings;
                // A missing key is written as 0, so sharing starts off. Only a stored 1 reads as
                // on; a stored 2 would give false.
                if (!settings.HasKey(SOCIAL_SHARE_ENABLED_KEY))
                    settings.SetInt(SOCIAL_SHARE_ENABLED_KEY, 0);
                cached = settings.GetInt(SOCIAL_SHARE_ENABLED_KEY, 0) == 1;
            }
            return cached.Value;
        }
        set
        {
            cached = value;
            EngineHost.Current.Settings.SetInt(SOCIAL_SHARE_ENABLED_KEY, value ? 1 : 0);
        }
    }

    public static void ShareMedia(string message, Texture? texture, CanvasGroup? toDisable = null, Action<string>? resultCallback = null)
    {
        // Replaced on each call, also by null, so a share without a group hides nothing when its
        // result arrives.
        canvasToDisable = toDisable;
        var request = new ShareRequest { Title = "", Text = message ?? "", Image = texture, FileName = FileName, Link = "" };
        NativeShare.Share(request, result =>
        {
            if (canvasToDisable is not null && canvasToDisable.Alive())
            {
                canvasToDisable.Alpha = 0f;
                canvasToDisable.Interactable = false;
                canvasToDisable.BlocksRaycasts = false;
            }
            resultCallback?.Invoke(result);
        });
    }
}
