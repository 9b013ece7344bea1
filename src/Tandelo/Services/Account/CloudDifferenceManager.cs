using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Cloud.CloudView;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>
/// The conflict panel: the cloud copy's values beside the device's, and the two ways out. Either choice also
/// closes the panel.
/// </summary>
public class CloudDifferenceManager : Component
{
    public CloudData? cloudData;
    public SceneTemplate? itemTemplate;
    public RectTransform? localDifferenceParent;
    public RectTransform? cloudDifferenceParent;
    public Button? keepCloudSaveButton;
    public Button? keepLocalDataButton;

    static CloudDifferenceManager() => EngineStatics.RegisterReset(() => OnUpdateSave = null);

    /// <summary>Raised after the player chose which copy to keep.</summary>
    public static event Action? OnUpdateSave;

    protected override void OnEnable()
    {
        keepCloudSaveButton?.OnClick.AddListener(KeepCloudSave);
        keepLocalDataButton?.OnClick.AddListener(KeepLocalSave);
    }

    protected override void OnDisable()
    {
        keepCloudSaveButton?.OnClick.RemoveListener(KeepCloudSave);
        keepLocalDataButton?.OnClick.RemoveListener(KeepLocalSave);
    }

    public void ShowConflictsResolver()
    {
        SceneObject.SetActive(true);
        var local = Singleton<LocalData>.Existing;
        local?.ReloadData();
        ClearContents();
        if (itemTemplate is null)
            return;
        var items = local?.localDatas ?? new List<CloudItemsData>();
        if (cloudDifferenceParent is not null && cloudData is not null)
        {
            for (var i = 0; i < cloudData.cloudDatas.Count; i++)
            {
                // A cloud value beyond the device's items has no picture or label to borrow.
                var localItem = i < items.Count ? items[i] : null;
                AddRow(itemTemplate, cloudDifferenceParent, localItem?.icon, cloudData.cloudDatas[i].value, localItem?.localizationID ?? "");
            }
        }
        if (localDifferenceParent is not null)
        {
            foreach (var item in items)
                AddRow(itemTemplate, localDifferenceParent, item.icon, item.value, item.localizationID);
        }
    }

    public void ClearContents()
    {
        ClearRows(localDifferenceParent);
        ClearRows(cloudDifferenceParent);
    }

    public void KeepCloudSave()
    {
        Singleton<CloudManager>.Existing?.KeepCloudData();
        Raise();
        SceneObject.SetActive(false);
    }

    public void KeepLocalSave()
    {
        Singleton<CloudManager>.Existing?.UploadLocalSave();
        Raise();
        SceneObject.SetActive(false);
    }

    /// <summary>Destroys the active rows under a container; the container (and an inactive template in it) stays.</summary>
    public static void ClearRows(RectTransform? parent)
    {
        if (parent is null || !parent.Alive())
            return;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf)
            {
                // Out of the container at once, so a refill in the same frame counts only the new rows.
                child.Transform.SetParent(null, false);
                EngineHost.Current.Destroy(child);
            }
        }
    }

    public static ItemDifferenceView? AddRow(SceneTemplate template, RectTransform parent, Sprite? icon, string? value, string localizationID)
    {
        var made = EngineHost.Current.Instantiate(template, parent);
        made.SetActive(true);
        var row = made.GetComponent<ItemDifferenceView>();
        row?.Show(icon, value, localizationID);
        return row;
    }

    private static void Raise()
    {
        var listeners = OnUpdateSave;
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
