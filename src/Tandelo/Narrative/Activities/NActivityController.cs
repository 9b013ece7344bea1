using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The root of an activity standing in a narrative scene: it ties the object to its activity, orders the object's
/// sorting groups by depth so what stands further back is drawn behind, and at creation spends the activity's
/// consumable items, once per scene.
/// </summary>
public class NActivityController : Component
{
    public NActivityData? data;
    public NInteractionControllerBase? interactionController;
    public bool useAutoSorting = true;
    public float fakeOffset;
    public bool isTutorial;

    public NActivityData? Data => data;

    public int Id => data?.id ?? 0;

    public NInteractionControllerBase? InteractionController => interactionController;

    /// <summary>
    /// A new instance of the template under the parent; spends each consumable item of the activity unless the
    /// activity's scene already spent it. None when the template has no activity controller.
    /// </summary>
    public static NActivityController? GenerateInstance(SceneTemplate template, Transform? parent)
    {
        var root = EngineHost.Current.Instantiate(template, parent);
        var controller = root.GetComponent<NActivityController>();
        if (controller is null)
        {
            Log.Error("The activity template '" + template.Name + "' has no activity controller.");
            EngineHost.Current.Destroy(root);
            return null;
        }
        controller.SpendConsumables();
        return controller;
    }

    /// <summary>A new instance of the template this (shared, inactive) controller stands for; see the static form.</summary>
    public NActivityController? GenerateInstance(Transform? parent)
    {
        if (EngineHost.Current.Resources.TemplateOf(this) is not { } template)
        {
            Log.Error("The activity controller '" + Name + "' is not a template's; no instance is made.", this);
            return null;
        }
        return GenerateInstance(template, parent);
    }

    public void SetAutoSorting(bool state) => useAutoSorting = state;

    /// <summary>Orders every active sorting group of the object by its depth: (offset − z) × 10, truncated.</summary>
    public void Sort()
    {
        if (isTutorial || !useAutoSorting)
            return;
        var toWorld = Transform.LocalToWorld;
        foreach (var group in GetComponentsInChildren<SortingGroup>())
        {
            group.SortingOrder = 0;
            // The group's own local position through the activity's matrix, as the designers' templates expect.
            var z = Vector3.Transform(group.Transform.LocalPosition, toWorld).Z;
            group.SortingOrder = (int)MathF.Truncate((fakeOffset - z) * 10f);
        }
    }

    protected override void Awake()
    {
        Sort();
        interactionController?.Init();
    }

    private void SpendConsumables()
    {
        var exclusions = data?.ExclusionDependencies;
        if (exclusions is null || !exclusions.HasConsumableItems)
            return;
        if (data!.Scene is not { } scene)
        {
            Log.Error("The activity " + data.FullDataName + " belongs to no scene; its consumable items are not spent.", this);
            return;
        }
        var record = scene.RuntimeData;
        foreach (var consumable in exclusions.consumableItems)
        {
            if (consumable?.ItemData is not { } item)
                continue;
            if (record.UsedItems is { } used && used.Contains(item.id))
                continue;
            item.SetAmount(item.GetAmount() - 1);
            record.AddUsedItem(item.id);
        }
    }
}
