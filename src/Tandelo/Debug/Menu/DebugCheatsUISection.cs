using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>Developer drawing: "Draw gizmos" turns the host's gizmo lines on and puts the world-origin shapes in.</summary>
public class DebugCheatsUISection : CheatsUISection
{
    public Toggle? drawGizmosToggle;

    protected override void Awake()
    {
        base.Awake();
        drawGizmosToggle?.onValueChanged.AddListener(OnDrawGizmosChanged);
    }

    protected override void OnEnable() => drawGizmosToggle?.SetIsOnWithoutNotify(EngineHost.Current.Debug.DrawGizmos);

    public virtual void OnDrawGizmosChanged(bool on)
    {
        EngineHost.Current.Debug.DrawGizmos = on;
        if (on)
            OriginGizmos.Ensure();
        Report(on ? "Gizmos On" : "Gizmos Off");
    }
}
