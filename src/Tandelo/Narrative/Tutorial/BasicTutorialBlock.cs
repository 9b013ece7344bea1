using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A step that shows its objects while its block runs and hides them when it finishes; its OK button finishes a running block.</summary>
public class BasicTutorialBlock : TutorialBlockBase
{
    public Button? okButton;

    public List<SceneObject> objectsToShow = new();

    protected override void Awake()
    {
        base.Awake();
        if (!Listening)
            return;
        okButton?.OnClick.AddListener(OnOkButtonPress);
    }

    public void OnOkButtonPress() => TutorialManager.Finish(key);

    public override void OnTrigger()
    {
        base.OnTrigger();
        foreach (var shown in objectsToShow)
            shown?.SetActive(true);
    }

    public override void OnFinish()
    {
        base.OnFinish();
        foreach (var shown in objectsToShow)
            shown?.SetActive(false);
    }
}
