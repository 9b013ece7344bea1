namespace Corvisto.Platform.Engine;

/// <summary>
/// Fades, locks or lets touches through a whole branch of interface: alpha multiplies every graphic below,
/// a group that is not interactable makes the controls below ignore the player, and a group that does not
/// block ray casts lets touches pass through its graphics to whatever lies behind.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathEx.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups further up have no say over this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha of the groups over an object (1 when there are none).</summary>
    public static float AlphaOf(SceneObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    a *= g.alpha;
                    if (g.IgnoreParentGroups)
                        return a;
                }
            }
        }
        return a;
    }

    public static bool InteractableOf(SceneObject obj) => AllOver(obj, static g => g.Interactable);

    public static bool BlocksRaycastsOf(SceneObject obj) => AllOver(obj, static g => g.BlocksRaycasts);

    /// <summary>
    /// Whether every enabled group over an object, up to the first that ignores its parents, says yes. Controls ask
    /// this every frame, so the walk is plain loops.
    /// </summary>
    private static bool AllOver(SceneObject obj, Func<CanvasGroup, bool> says)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (!says(g))
                        return false;
                    if (g.IgnoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }
}
