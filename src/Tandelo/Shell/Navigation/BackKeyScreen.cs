using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A full screen that is no popup but has a way back of its own (the closet's way home, edit mode's Done, the store's
/// back button): while it is shown and no popup is open, the back key takes that way instead of asking to quit the
/// game. Of several shown, the one shown last answers.
/// </summary>
public class BackKeyScreen : Component
{
    /// <summary>What the back key does here: usually a press of the screen's own back button.</summary>
    public CallbackList onBack = new();

    /// <summary>Whether the screen shows now; none means whenever the component is active.</summary>
    public Func<bool>? isShown;

    private int shownSince;
    private bool wasShown;

    public bool Shown => IsActiveAndEnabled && (isShown?.Invoke() ?? true);

    protected override void OnEnable() => wasShown = false;

    protected override void LateUpdate()
    {
        var shown = Shown;
        if (shown && !wasShown)
            shownSince = EngineHost.Current.Time.FrameCount;
        wasShown = shown;
    }

    /// <summary>The screen the back key belongs to now, if any.</summary>
    public static BackKeyScreen? Frontmost()
    {
        BackKeyScreen? front = null;
        foreach (var screen in EngineHost.Current.FindAll<BackKeyScreen>())
        {
            if (screen.Shown && (front is null || screen.shownSince >= front.shownSince))
                front = screen;
        }
        return front;
    }
}
