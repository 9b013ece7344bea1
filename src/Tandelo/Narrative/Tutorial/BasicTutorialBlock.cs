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

    /// <summary>What dialogue flowcharts may call on this kind of step.</summary>
    public static void RegisterTutorialFunctions()
    {
        TutorialStepFunctions.Register<BasicTutorialBlock>(nameof(OnOkButtonPress), step => step.OnOkButtonPress());
        TutorialStepFunctions.Register<BasicTutorialBlock>(nameof(OnTrigger), step => step.OnTrigger());
        TutorialStepFunctions.Register<BasicTutorialBlock>(nameof(OnFinish), step => step.OnFinish());
    }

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
