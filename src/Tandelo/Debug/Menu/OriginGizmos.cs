using System.Numerics;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace ZoziruVazovudar.Cheats;

/// <summary>A ring, a cone and an arrow at the world origin, drawn every frame while gizmos are drawn, to see that they are.</summary>
public class OriginGizmos : Component
{
    public const string ObjectName = "OriginGizmos";

    /// <summary>One drawer for the whole run, kept across scene loads.</summary>
    public static OriginGizmos Ensure()
    {
        var existing = SceneObject.Find(ObjectName)?.GetComponent<OriginGizmos>();
        if (existing is not null)
            return existing;
        var holder = new SceneObject(ObjectName);
        EngineHost.Current.Scenes.DontDestroyOnLoad(holder);
        return holder.AddComponent<OriginGizmos>();
    }

    protected override void Update()
    {
        if (!EngineHost.Current.Debug.DrawGizmos)
            return;
        // Deep colours and a size past the partner's feet, so one-pixel lines read over the room.
        AdvancedGizmos.Circle(Vector3.Zero, Vector3.UnitY, Color.FromHex("#D6336C"), 1.8f);
        AdvancedGizmos.Cone(Vector3.Zero, Vector3.UnitY * 1.6f, Color.FromHex("#1E9E77"), 30f);
        AdvancedGizmos.Arrow(Vector3.Zero, Vector3.UnitX * 2.4f, Color.FromHex("#2F6FD0"));
    }
}
