namespace Corvisto.Platform.Engine;

/// <summary>
/// Runs the layout components of a branch, top down: each object first fits its own size (content size
/// fitter), then its layout group places its children, then the children do the same. The interface does
/// this right after input and before drawing; call it to read a layout in the same frame it was changed.
/// </summary>
public static class LayoutRebuilder
{
    public static void Rebuild(RectTransform root)
    {
        if (root.SceneObject.ActiveInHierarchy)
            RebuildActive(root);
    }

    // Below an active object, an object's own flag says whether it is active in the hierarchy.
    private static void RebuildActive(RectTransform rect)
    {
        var obj = rect.SceneObject;
        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.Fit(rect);
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            group.Arrange();
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt && rt.SceneObject.ActiveSelf)
                RebuildActive(rt);
        }
    }

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);
}
