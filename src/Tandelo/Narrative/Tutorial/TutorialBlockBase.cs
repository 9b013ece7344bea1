using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The base of a tutorial step in the scene (a hand, a popup, a highlight): it hears when its block triggers and
/// finishes, and it removes itself at creation when its block finished in an earlier run. Steps that override the
/// hooks call the base first, so the designer-wired lists run before the step's own work.
/// </summary>
public class TutorialBlockBase : Component
{
    public TutorialKeys key;

    public CallbackList onTrigger = new();

    public CallbackList onFinish = new();

    private TutorialBlock? subscribed;
    private Action? triggerHandler;
    private Action? finishHandler;

    public TutorialBlock Block => TutorialManager.Blocks[key];

    /// <summary>Whether the step hears its block (false once it removed itself for a block finished earlier).</summary>
    protected bool Listening => subscribed is not null;

    protected override void Awake()
    {
        var block = Block;
        if (block.Finished)
        {
            EngineHost.Current.Destroy(SceneObject);
            return;
        }
        subscribed = block;
        triggerHandler = OnTrigger;
        finishHandler = OnFinish;
        block.onTrigger.AddListener(triggerHandler);
        block.onFinish.AddListener(finishHandler);
    }

    protected override void OnDestroy()
    {
        if (subscribed is null)
            return;
        subscribed.onTrigger.RemoveListener(triggerHandler!);
        subscribed.onFinish.RemoveListener(finishHandler!);
        subscribed = null;
    }

    public virtual void OnTrigger() => onTrigger.Invoke();

    public virtual void OnFinish() => onFinish.Invoke();
}
