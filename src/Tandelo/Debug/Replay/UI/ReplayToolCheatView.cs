using Corvisto.Platform.Engine;
using ZoziruVazovudar.Cheats;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;

/// <summary>The cheat menu's "Replay" section: shows and hides the replay tool's canvas with its recorder panel.</summary>
public class ReplayToolCheatView : CheatsUISection
{
    public Button? showReplayUI;
    public Button? hideReplayUI;

    protected override void Start()
    {
        showReplayUI?.OnClick.AddListener(ShowCanvas);
        hideReplayUI?.OnClick.AddListener(HideCanvas);
    }

    public void ShowCanvas() => ShowOrHideCanvas(true);

    public void HideCanvas() => ShowOrHideCanvas(false);

    public void ShowOrHideCanvas(bool isOn)
    {
        if (SaveInputFile.Instance is not { } file || file.GetCanvas() is not { } canvas)
            return;
        file.ReleaseKeyboardCanvas();
        canvas.SceneObject.SetActive(isOn);
        // A panel that hid itself for a replay comes back with the tool, once the replay is over.
        if (isOn && ReadReplayInputs.Instance?.IsReading != true && canvas.SceneObject.GetComponentInChildren<RecordInputsView>(includeInactive: true) is { } panel)
            panel.SceneObject.SetActive(true);
        Report(isOn ? "Replay tool shown" : "Replay tool hidden");
    }
}
