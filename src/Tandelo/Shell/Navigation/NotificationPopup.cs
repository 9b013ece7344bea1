/*
 * Fills an alert from a notification's data, then runs a timed sequence that either reveals the
 * accept button or tells the caller's handler that the popup has finished.
 */
using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>An alert with an icon that shows a notification's text and closes as the notification asks.</summary>
public class NotificationPopup : AlertPopup
{
    public Image? iconRenderer;
    public IPopupHandler? callerCommand;

    public void Configure(NotificationData data)
    {
        if (_message is not null)
            _message.Text = data.localizedText;
        if (iconRenderer is not null)
        {
            iconRenderer.Sprite = data.icon;
            iconRenderer.SceneObject.SetActive(data.icon is not null);
        }
        callerCommand = data.command;
        // The wait and close modes match no case, so they start no timer and leave the accept
        // button as it was.
        switch (data.openMode)
        {
            case StoryAlertOpenMode.waitToCloseByUserInput:
                _acceptButton?.SceneObject.SetActive(false);
                StartSequence(ShowAcceptLater(data.waitTime));
                break;
            case StoryAlertOpenMode.waitToAutoClose:
                _acceptButton?.SceneObject.SetActive(false);
                StartSequence(FinishLater(data.waitTime));
                break;
        }
    }

    private IEnumerator ShowAcceptLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _acceptButton?.SceneObject.SetActive(true);
    }

    private IEnumerator FinishLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The field is read after the wait, so a Configure call made meanwhile redirects this to
        // its command; closing is left to the handler.
        callerCommand?.OnPopupFinish();
    }
}
