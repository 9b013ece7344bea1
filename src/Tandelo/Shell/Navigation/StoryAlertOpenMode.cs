namespace Corvisto.ZoziruVazovudar;

/// <summary>How a notification popup closes.</summary>
public enum StoryAlertOpenMode
{
    wait = 0,
    waitToAutoClose = 10,
    waitToCloseByUserInput = 20,
    close = 30,
}
