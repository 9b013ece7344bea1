using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>What a notification popup shows and how it closes.</summary>
public struct NotificationData
{
    public string localizedText;
    public Sprite? icon;
    public float waitTime;
    public IPopupHandler? command;
    public StoryAlertOpenMode openMode;
}
