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
        var obj = root.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.Fit(root);
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            group.Arrange();
        foreach (var child in root.Children)
        {
            if (child is RectTransform rt)
                Rebuild(rt);
        }
    }

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);
}
