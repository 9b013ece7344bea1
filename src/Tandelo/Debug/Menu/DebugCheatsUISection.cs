using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// Developer tools: "Draw gizmos" turns the host's gizmo lines on and puts the world-origin shapes in; "Managers test
/// scene" closes the menu and opens the managers debug scene over the game.
/// </summary>
public class DebugCheatsUISection : CheatsUISection
{
    public Toggle? drawGizmosToggle;
    public Button? managersTestButton;

    protected override void Awake()
    {
        base.Awake();
        drawGizmosToggle?.onValueChanged.AddListener(OnDrawGizmosChanged);
        managersTestButton?.OnClick.AddListener(OpenManagersTest);
    }

    protected override void OnEnable() => drawGizmosToggle?.SetIsOnWithoutNotify(EngineHost.Current.Debug.DrawGizmos);

    public virtual void OnDrawGizmosChanged(bool on)
    {
        EngineHost.Current.Debug.DrawGizmos = on;
        if (on)
            OriginGizmos.Ensure();
        Report(on ? "Gizmos On" : "Gizmos Off");
    }

    public void OpenManagersTest()
    {
        Corvisto.ZoziruVazovudar.Talvik.PopUp?.CloseAll();
        Corvisto.Tandelo.ManagersTestScene.Open();
        Report("Managers test scene");
    }
}
