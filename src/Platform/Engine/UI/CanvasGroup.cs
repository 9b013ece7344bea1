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
        foreach (var g in GroupsOver(obj))
        {
            a *= g.alpha;
            if (g.IgnoreParentGroups)
                break;
        }
        return a;
    }

    public static bool InteractableOf(SceneObject obj)
    {
        foreach (var g in GroupsOver(obj))
        {
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    public static bool BlocksRaycastsOf(SceneObject obj)
    {
        foreach (var g in GroupsOver(obj))
        {
            if (!g.BlocksRaycasts)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    private static IEnumerable<CanvasGroup> GroupsOver(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is CanvasGroup g && g.IsActiveAndEnabled)
                    yield return g;
            }
        }
    }
}
