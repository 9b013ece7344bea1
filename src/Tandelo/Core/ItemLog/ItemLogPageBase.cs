using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A page of an item log: which page of the list it shows, turning round at either end.</summary>
public abstract class ItemLogPageBase : Component
{
    /// <summary>Raised with the page number when this page becomes the centred one.</summary>
    public CallbackList<int> OnPageChanged { get; } = new();

    public int _CurrentPage;

    /// <summary>Past the last page comes the first, before the first comes the last.</summary>
    public int CurrentPage
    {
        get => _CurrentPage;
        set
        {
            var limit = PageLimit();
            _CurrentPage = value > limit ? 0 : value < 0 ? limit : value;
        }
    }

    /// <summary>The number of the last page.</summary>
    public abstract int PageLimit();

    public abstract int TotalSlots();

    public abstract int TotalItems();
}
