/*
 * Loads and unloads the store scene while a curtain hides the change. Open runs two sequences side
 * by side: one times the curtain and sets transitionBackgroundDone, the other loads the scene and
 * waits for that flag. Close needs one sequence, which covers the screen, unloads and gives the
 * world its taps back. busy is held through either process, so calls made meanwhile are dropped.
 */
using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Brings the furniture store's scene in over the game behind the sliding curtain, and takes it away again. The
/// scene is held back until the curtain covers the screen. While the store is in, the game's world takes no taps,
/// so a touch on a stand reaches nothing in the room behind it.
/// </summary>
public class FurnitureStoreLauncher : Component
{
    public delegate void OnOpenDelegate();

    public delegate void OnCloseDelegate();

    public string storeSceneName = FurnitureStoreScene.SceneName;
    public TransitionBackground? transitionBackground;
    public OnOpenDelegate? onOpenDelegate;
    public OnCloseDelegate? onCloseDelegate;
    public bool busy;
    public bool transitionBackgroundDone;

    /// <summary>
    /// Holds just the inputs this launcher switched off, so one that was already disabled stays
    /// disabled after closing.
    /// </summary>
    private readonly List<WorldTapInput> quietened = new();

    public bool Busy => busy;

    public void SetOnOpen(OnOpenDelegate? callback) => onOpenDelegate = callback;

    public void SetOnClose(OnCloseDelegate? callback) => onCloseDelegate = callback;

    public void Open()
    {
        if (busy)
            return;
        onOpenDelegate?.Invoke();
        busy = true;
        // Started before the load, so a flag left true by an earlier opening is reset before
        // LoadScene reads it.
        StartSequence(ShowTransitionEnumerator());
        StartSequence(LoadScene());
    }

    public void Close()
    {
        if (busy)
            return;
        busy = true;
        StartSequence(UnloadSceneEnumerator());
    }

    private IEnumerator ShowTransitionEnumerator()
    {
        transitionBackgroundDone = false;
        transitionBackground?.Show();
        yield return new WaitForSeconds(transitionBackground?.ShowDuration ?? 0f);
        transitionBackgroundDone = true;
    }

    private IEnumerator LoadScene()
    {
        var load = EngineHost.Current.Scenes.LoadSceneAsync(storeSceneName, LoadSceneMode.Additive);
        if (load is not null)
            load.AllowSceneActivation = false;
        while (true)
        {
            // A load that could not start ends here too: the curtain lifts, busy is released and
            // the world keeps its taps.
            if (load is null || load.IsDone)
            {
                if (load is not null)
                    QuietenWorldTaps();
                busy = false;
                transitionBackground?.Hide();
                yield break;
            }
            // Both conditions must hold. If the load reaches 0.9 after 0.2 seconds and the curtain
            // takes 0.5, the scene is activated only after 0.5.
            if (load.Progress >= 0.9f && transitionBackgroundDone)
                load.AllowSceneActivation = true;
            yield return null;
        }
    }

    private IEnumerator UnloadSceneEnumerator()
    {
        transitionBackground?.Show();
        yield return new WaitForSeconds(transitionBackground?.ShowDuration ?? 0f);
        EngineHost.Current.Scenes.UnloadSceneAsync(storeSceneName);
        WakeWorldTaps();
        busy = false;
        transitionBackground?.Hide();
        // Called last, when busy is already false, so the callback may open the store again.
        onCloseDelegate?.Invoke();
    }

    private void QuietenWorldTaps()
    {
        foreach (var taps in EngineHost.Current.FindAll<WorldTapInput>())
        {
            if (!taps.Enabled)
                continue;
            taps.Enabled = false;
            quietened.Add(taps);
        }
    }

    private void WakeWorldTaps()
    {
        foreach (var taps in quietened)
        {
            // An input may have been destroyed while the store was in.
            if (taps.Alive())
                taps.Enabled = true;
        }
        quietened.Clear();
    }
}
