using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>One option of a store menu: which product or service (by its position in the store's list), its text and where it leads.</summary>
[Serializable]
public class ListContainer
{
    public const string DefaultText = "<Name> - <Description>";

    public int itemIds;
    public string text = DefaultText;
    public string description = "";
    public Block? block;
    public bool hideIfVisited;
    public BooleanData interactable = new(true);
    public BooleanData hideThisOption = new(false);
    public MenuDialog? setMenuDialog;

    /// <summary>The 1-based option template of the menu dialog; 0 or less leaves it to the command.</summary>
    public int dialogTemplate;

    /// <summary>Keep offering a product owned up to its top amount, on the generic template and without a price.</summary>
    public bool showIfUnlocked;

    public ListContainer()
    {
    }

    public ListContainer(int itemIds, string text)
    {
        this.itemIds = itemIds;
        this.text = text ?? "";
    }
}
