using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of an activity's screen: a strip of one button per consumable, made from a template, that the
/// activity fills once its catalogue is loaded and tells when a unit was used.
/// </summary>
public class ActivityUIController<TActivity, TData, TButton> : Component
    where TActivity : class
    where TData : ConsumableData
    where TButton : ConsumableButton
{
    public InfinityScroll? infinityScroll;
    public TActivity? activityController;
    public SceneTemplate? buttonTemplate;
    public List<TButton> buttons = new();

    /// <summary>Keeps the activity and clears the strip; the children go at the end of the frame.</summary>
    public virtual void Init(List<TData> listData, TActivity activityController)
    {
        this.activityController = activityController;
        buttons.Clear();
        if (infinityScroll?.Content is { } content)
        {
            foreach (var child in content.Children.ToList())
                EngineHost.Current.Destroy(child.SceneObject);
        }
    }

    public virtual void RefreshContent() => StartSequence(RefreshAtEndOfFrame());

    public virtual void OnDataConsumed(TData data)
    {
    }

    /// <summary>Every button shows the inventory again (after items came from elsewhere, such as a market).</summary>
    public void RefreshButtons()
    {
        foreach (var button in buttons)
        {
            if (button.Alive())
                button.Refresh();
        }
    }

    /// <summary>Makes one button per item under the strip's content, named after the template and the item.</summary>
    protected void MakeButtons(List<TData> listData, NStoreObject? store, Action<TButton>? setUp = null)
    {
        if (buttonTemplate is null || infinityScroll?.Content is not { } content)
            return;
        foreach (var item in listData)
        {
            var made = EngineHost.Current.Instantiate(buttonTemplate, content);
            made.Name = buttonTemplate.Name + "_" + item.Name;
            if (made.GetComponent<TButton>() is not { } button)
                continue;
            buttons.Add(button);
            setUp?.Invoke(button);
            button.SetButton(item, store);
        }
    }

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        infinityScroll?.RefreshContent();
    }
}
