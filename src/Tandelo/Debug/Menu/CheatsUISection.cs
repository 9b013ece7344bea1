using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// A section of the cheat menu. It forwards the cheats manager's result messages through <see cref="onResultChanged"/>,
/// which the menu shows on its result line; the menu shows one section at a time with <see cref="Enable"/>.
/// </summary>
public abstract class CheatsUISection : Component
{
    /// <summary>The section's name in the menu's dropdown.</summary>
    public string name = "";

    public CallbackList<string> onResultChanged = new();

    private bool subscribed;

    protected override void Awake()
    {
        if (subscribed)
            return;
        subscribed = true;
        CheatsManager.OnResultNotifyCheatSystem += NotifyResult;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            CheatsManager.OnResultNotifyCheatSystem -= NotifyResult;
    }

    public virtual void Enable() => SceneObject.SetActive(true);

    public virtual void Disable() => SceneObject.SetActive(false);

    public void NotifyResult(string result) => onResultChanged.Invoke(result);

    /// <summary>Reports an outcome of this section on the menu's result line.</summary>
    protected void Report(string result) => onResultChanged.Invoke(result);
}
