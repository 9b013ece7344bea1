using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A menu option's button that reports the answer when chosen: the type, the cost, the seconds taken, the
/// question, the answer and the block it leads to, as the event "Menu_" + the asking block's name.
/// </summary>
public class MenuDialogButton : Button
{
    public const string EventPrefix = "Menu_";

    public TextLabel? title;
    public string menuType = "Normal";
    private MenuDialogConfiguration? config;
    private DateTime configTime;

    static MenuDialogButton() => EngineStatics.RegisterReset(() => onButtonPress = null);

    /// <summary>The answer: event-name suffix, the asking flowchart and block, and the answer's details.</summary>
    public static event Action<string, Flowchart?, Block?, Dictionary<string, string>>? onButtonPress;

    public TextLabel? Title => title ??= GetComponentInChildren<TextLabel>(includeInactive: true);

    public MenuDialogConfiguration? Config => config;

    public void ConfigMenuButton(MenuDialogConfiguration configuration)
    {
        config = configuration;
        configTime = NTimeManager.CurrentTime;
        OnClick.RemoveAllListeners();
        OnClick.AddListener(MenuDialogButtonOnClick);
    }

    public void MenuDialogButtonOnClick()
    {
        if (config is not { } configuration)
            return;
        var now = NTimeManager.CurrentTime;
        var map = new Dictionary<string, string>
        {
            ["Type"] = menuType,
            ["Cost"] = configuration.Cost.Length == 0 ? "0" : configuration.Cost,
            // The seconds part of the span, as the answer event has always carried it.
            ["TimeTaken"] = (now - configTime).Seconds.ToString(CultureInfo.InvariantCulture),
            ["QuestionText"] = configuration.QuestionText,
            ["ResponseText"] = Title?.Text ?? "",
            ["TargetBlock"] = configuration.DialogActionTargetBlock?.BlockName ?? "",
        };
        var calling = configuration.CommandParentBlock;
        onButtonPress?.Invoke(EventPrefix + (calling?.BlockName ?? ""), calling?.Flowchart, calling, map);
        configuration.Call?.Invoke();
    }
}
