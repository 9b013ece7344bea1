using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// An item log window over a few page objects: it makes itself their window, turns every page with the arrows,
/// and moves the page token under the dot of the centred page.
/// </summary>
public abstract class ItemLogGridWindow<P, I, W> : ItemLogWindowCore
    where P : ItemLogPageCore<W, I>
    where I : ItemLogCore
    where W : ItemLogWindowCore
{
    public P[] pages = Array.Empty<P>();
    public Transform[] PageCircles = Array.Empty<Transform>();
    public Transform? PageIndexToken;
    public UIDragger? dragger;
    public Button? leftArrow;
    public Button? rightArrow;
    public bool isInitialized;

    protected override void Awake() => Configure();

    protected override void Start()
    {
        leftArrow?.OnClick.AddListener(OnLeftArrow);
        rightArrow?.OnClick.AddListener(OnRightArrow);
    }

    /// <summary>Shows what the list holds now each time the window opens.</summary>
    protected override void OnEnable()
    {
        Configure();
        foreach (var page in pages)
            page?.DrawItems();
    }

    /// <summary>Makes the window the parent of its pages and hears when each becomes the centred one; once.</summary>
    public void Configure()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        if (this is not W self)
        {
            Log.Error("The item log window " + Name + " is not a " + typeof(W).Name + "; its pages have no window.");
            return;
        }
        foreach (var page in pages)
        {
            if (page is null)
                continue;
            page.OnPageChanged.AddListener(UpdatePageCounter);
            page.SetParentWindow(self);
        }
    }

    /// <summary>Puts the token under the page's dot, or hides it when the page has no dot.</summary>
    public void UpdatePageCounter(int Page)
    {
        if (PageCircles.Length == 0 || PageIndexToken is null)
            return;
        if (Page >= 0 && Page < PageCircles.Length)
        {
            PageIndexToken.SetParent(PageCircles[Page], worldPositionStays: false);
            PageIndexToken.LocalPosition = System.Numerics.Vector3.Zero;
            PageIndexToken.SceneObject.SetActive(true);
        }
        else
        {
            PageIndexToken.SceneObject.SetActive(false);
        }
    }

    public void OnLeftArrow() => TurnAll(-1);

    public void OnRightArrow() => TurnAll(1);

    private void TurnAll(int direction)
    {
        foreach (var page in pages)
        {
            if (page is null)
                continue;
            page.ForceToPage(direction);
            page.DrawItems();
        }
    }
}
