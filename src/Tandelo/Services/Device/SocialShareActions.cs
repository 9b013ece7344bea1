/*
 * Keeps the last message and picture given to TryShareMedia, so that ShareMedia, which takes no
 * arguments, can send the same pair again through SocialShareState. ZorvScreenCallBack stands
 * apart from that path and only switches two lists of scene objects.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>A scene control's way to share: holds the last request so it can be shared again.</summary>
public class SocialShareActions : Component
{
    public static SocialShareActions? instance;

    public SceneObject?[] ShareObjects = Array.Empty<SceneObject?>();
    public SceneObject?[] DisableShareObjects = Array.Empty<SceneObject?>();

    private string captionHolder = "";
    private string messageHolder = "";
    private Texture? textureHolder;

    static SocialShareActions() => EngineStatics.RegisterReset(() => instance = null);

    protected override void Awake() => instance ??= this;

    public void TryShareMedia(string caption, string message, Texture texture)
    {
        captionHolder = caption ?? "";
        messageHolder = message ?? "";
        textureHolder = texture;
        ShareMedia();
    }

    /// <summary>
    /// Before the first TryShareMedia this sends an empty message and a null picture.
    /// </summary>
    public void ShareMedia() => SocialShareState.ShareMedia(messageHolder, textureHolder);

    /// <summary>
    /// The picture itself is not used: the call only turns DisableShareObjects on and ShareObjects
    /// off, skipping null or destroyed entries.
    /// </summary>
    public void ZorvScreenCallBack(Texture screen)
    {
        foreach (var o in DisableShareObjects)
        {
            if (o is not null && o.Alive())
                o.SetActive(true);
        }
        foreach (var o in ShareObjects)
        {
            if (o is not null && o.Alive())
                o.SetActive(false);
        }
    }
}
