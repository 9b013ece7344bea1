using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The dialog that offers a flowchart's choices as buttons, each made from one of its option templates under its
/// button group, at most <see cref="MaxOptions"/> at a time. An option text may end in a price tag
/// ("Cake&lt;price&gt;120&lt;/price&gt;"): the button shows the text before it and the amount in its "Ammount"
/// element, which stays hidden without a tag or for a price of "0". A click hides the menu and runs the option's block.
/// </summary>
public class MenuDialog : Component
{
    public const string PriceStart = "<price>";
    public const string PriceEnd = "</price>";
    public const string AmountElement = "Ammount";
    public const string PriceShadowElement = "priceShadow";
    public const string LabelElement = "Text";
    public const string NotEnoughButtons = "Unable to add menu item, not enough buttons: ";

    private static MenuDialog? activeMenuDialog;

    [SerializeField] private List<SceneTemplate?> optionTemplates = new();
    [SerializeField] private Transform? buttonGroup;
    [SerializeField] private TextLabel? titleText;
    [SerializeField] private int maxOptions = 5;

    private readonly List<Button> options = new();

    static MenuDialog() => EngineStatics.RegisterReset(() =>
    {
        activeMenuDialog = null;
        Lookup = null;
    });

    /// <summary>The dialog menu commands add their options to; a destroyed one counts as none.</summary>
    public static MenuDialog? ActiveMenuDialog
    {
        get => activeMenuDialog.Alive() ? activeMenuDialog : null;
        set => activeMenuDialog = value;
    }

    /// <summary>How the current menu dialog is found when none is active; the game fills it.</summary>
    public static Func<MenuDialog?>? Lookup { get; set; }

    /// <summary>The current menu dialog: the active one, else the game's default, else the first in the scene; it becomes the active one.</summary>
    public static MenuDialog? GetMenuDialog()
    {
        if (ActiveMenuDialog is { } active)
            return active;
        return activeMenuDialog = Lookup?.Invoke() ?? EngineHost.Current.FindFirst<MenuDialog>(includeInactive: true);
    }

    public List<SceneTemplate?> OptionTemplates => optionTemplates;

    public Transform? ButtonGroup
    {
        get => buttonGroup;
        set => buttonGroup = value;
    }

    public TextLabel? TitleText
    {
        get => titleText;
        set => titleText = value;
    }

    public int MaxOptions
    {
        get => maxOptions;
        set => maxOptions = value;
    }

    /// <summary>The option buttons shown now, in order.</summary>
    public IReadOnlyList<Button> Options => options;

    public int DisplayedOptionsCount => options.Count;

    public bool IsActive() => SceneObject.ActiveInHierarchy;

    public virtual void SetActive(bool state) => SceneObject.SetActive(state);

    public void SetTitle(string title)
    {
        if (titleText is null)
            return;
        titleText.Text = title ?? "";
        titleText.SceneObject.SetActive(!string.IsNullOrEmpty(title));
    }

    /// <summary>
    /// Adds an option from the template at <paramref name="templateIndex"/> (the first for one out of range). A hidden
    /// option is not added; one not interactable shows greyed. False when it was not added.
    /// </summary>
    public virtual bool AddOption(string text, bool interactable, bool hideOption, Block? targetBlock, int templateIndex = 0, Block? callingBlock = null)
    {
        text ??= "";
        if (hideOption)
            return false;
        if (options.Count >= maxOptions)
        {
            Log.Warning(NotEnoughButtons + text, this);
            return false;
        }
        if (TemplateAt(templateIndex) is not { } template)
        {
            Log.Warning("The menu dialog " + Name + " has no option template; the option '" + text + "' is left out.", this);
            return false;
        }
        var made = EngineHost.Current.Instantiate(template, buttonGroup ?? Transform);
        var button = made.GetComponentInChildren<Button>(includeInactive: true);
        if (button is null)
        {
            Log.Warning("The option template of " + Name + " has no button; the option '" + text + "' is left out.", this);
            EngineHost.Current.Destroy(made);
            return false;
        }
        SplitPrice(text, out var label, out var price);
        if (LabelOf(made) is { } labelText)
            labelText.Text = label;
        ShowPrice(made, price);
        button.Interactable = interactable;
        made.SetActive(true);
        options.Add(button);
        var target = targetBlock;
        ConfigureOption(button, label, price ?? "", target, callingBlock, () => OptionChosen(target));
        return true;
    }

    /// <summary>Wires a new option's button to its click; a dialog may route the click through its own button kind.</summary>
    protected virtual void ConfigureOption(Button button, string label, string price, Block? targetBlock, Block? callingBlock, Action click) =>
        button.OnClick.AddListener(click);

    /// <summary>Removes every option.</summary>
    public void Clear()
    {
        foreach (var option in options)
        {
            if (option.Alive())
                EngineHost.Current.Destroy(RootOf(option));
        }
        options.Clear();
    }

    /// <summary>The label and the amount of a text that may end in a price tag; no amount without a tag.</summary>
    public static void SplitPrice(string text, out string label, out string? price)
    {
        label = text ?? "";
        price = null;
        if (!label.EndsWith(PriceEnd, StringComparison.Ordinal))
            return;
        var start = label.LastIndexOf(PriceStart, StringComparison.Ordinal);
        if (start < 0)
            return;
        var amountStart = start + PriceStart.Length;
        price = label.Substring(amountStart, label.Length - PriceEnd.Length - amountStart);
        label = label[..start];
    }

    protected virtual void OptionChosen(Block? targetBlock)
    {
        Clear();
        // The line that asked the question closes with the menu.
        if (SayDialog.ActiveSayDialog is { } say)
            say.FadeWhenDone = true;
        SetActive(false);
        if (targetBlock is not null && targetBlock.Alive() && targetBlock.Flowchart is { } flowchart)
            flowchart.ExecuteBlock(targetBlock);
    }

    private SceneTemplate? TemplateAt(int index)
    {
        if (index >= 0 && index < optionTemplates.Count && optionTemplates[index] is { } chosen)
            return chosen;
        foreach (var template in optionTemplates)
        {
            if (template is not null)
                return template;
        }
        return null;
    }

    private SceneObject RootOf(Button option)
    {
        var t = option.Transform;
        var group = buttonGroup ?? Transform;
        while (t.Parent is { } parent && parent != group)
            t = parent;
        return t.SceneObject;
    }

    private static TextLabel? LabelOf(SceneObject option)
    {
        foreach (var label in option.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            if (label.SceneObject.Name == LabelElement)
                return label;
        }
        return option.GetComponentInChildren<TextLabel>(includeInactive: true);
    }

    private static void ShowPrice(SceneObject option, string? price)
    {
        var amount = FindDeep(option.Transform, AmountElement);
        var shadow = FindDeep(option.Transform, PriceShadowElement);
        var shown = !string.IsNullOrEmpty(price) && price != "0";
        foreach (var element in new[] { amount, shadow })
        {
            if (element is null)
                continue;
            if (shown && TextOf(element) is { } text)
                text.Text = price!;
            // The shadow under the amount goes with it; one beside it is hidden on its own.
            element.SceneObject.SetActive(shown);
        }
    }

    // The element's own text, or for a badge the first text inside it that is not its shadow.
    private static TextLabel? TextOf(Transform element)
    {
        if (element.SceneObject.GetComponent<TextLabel>() is { } own)
            return own;
        foreach (var label in element.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            if (label.SceneObject.Name != PriceShadowElement)
                return label;
        }
        return null;
    }

    private static Transform? FindDeep(Transform at, string name)
    {
        foreach (var child in at.Children)
        {
            if (child.SceneObject.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }
}
