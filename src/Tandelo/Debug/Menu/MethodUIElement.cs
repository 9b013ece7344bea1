/*
 * Builds and runs one foldable row of a cheat menu. Build lays out the header, the hidden panel
 * and the Apply button; Initialize must follow, to fill in the texts and add one
 * ParameterUIElement row per parameter. A click on the header goes through OnClickOption to
 * OpenOption or CloseOption, and the static LastPressed they share lets an opening row fold the
 * one before it. Apply gathers the values of the parameter rows and hands them to
 * CheatMethodInvoker with the class and method ids.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// One cheat method of the method section: its name and description, and a form (one at a time in the section)
/// with an input per parameter and an apply button that calls the method with the typed values.
/// </summary>
public class MethodUIElement : Component
{
    public const float ClosedHeight = 150f;
    /// <summary>
    /// Height of a parameter row and also of the Apply row, which is why Resize counts one row more
    /// than there are parameters.
    /// </summary>
    public const float ParameterHeight = 110f;

    /// <summary>
    /// The row that is open now, or null. It is static and can outlive the scene object it points
    /// to, so its users check Alive before acting on it.
    /// </summary>
    public static MethodUIElement? LastPressed;

    public TextLabel? title;
    public TextLabel? description;
    public SceneObject? ExtraPanel;
    public RectTransform? MethodsContainer;
    public Button? Apply;
    public CheatMethodInfo? cheat;
    /// <summary>
    /// Parameter rows in the order of the method's parameter list; OnSave passes the values in this
    /// same order.
    /// </summary>
    public List<SceneObject> Parameters = new();

    static MethodUIElement() => EngineStatics.RegisterReset(() => LastPressed = null);

    /// <summary>A row in a list, closed.</summary>
    public static MethodUIElement Build(Transform content)
    {
        var kit = UiKit.Current;
        var row = CheatMenuKit.Row(content, "Method", ClosedHeight);
        var element = row.SceneObject.AddComponent<MethodUIElement>();
        var head = kit.Button("Head", row, "", "quiet", new Vector2(CheatMenuKit.RowWidth, ClosedHeight - 10));
        var headRect = (RectTransform)head.Transform;
        headRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        headRect.AnchoredPosition = new Vector2(0, -5);
        head.OnClick.AddListener(element.OnClickOption);
        element.title = CheatMenuKit.Label(head.Transform, "Title", "", "heading", new Vector2(0, 25), new Vector2(860, 60));
        element.description = CheatMenuKit.Label(head.Transform, "Description", "", "caption", new Vector2(0, -30), new Vector2(860, 50));

        var panel = UiBuilder.Rect("ExtraPanel", row, new Vector2(CheatMenuKit.RowWidth, 100));
        panel.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        panel.AnchoredPosition = new Vector2(0, -ClosedHeight);
        var container = UiBuilder.Rect("MethodsContainer", panel, new Vector2(CheatMenuKit.RowWidth, 100));
        container.Stretch();
        var column = container.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        // The container's last child stays below the parameters.
        var foot = CheatMenuKit.Row(container, "Foot", ParameterHeight);
        element.Apply = CheatMenuKit.Button(foot, "Apply", "Apply", "primary", Vector2.Zero, new Vector2(260, 90));
        element.Apply.OnClick.AddListener(element.OnSave);
        element.ExtraPanel = panel.SceneObject;
        element.MethodsContainer = container;
        // The row was created at ClosedHeight, so the panel has to start hidden to match it.
        panel.SceneObject.SetActive(false);
        return element;
    }

    /// <summary>
    /// Meant to be called once per built row, since it adds to Parameters without clearing it.
    /// </summary>
    public void Initialize(CheatMethodInfo method)
    {
        cheat = method;
        if (description is not null)
            description.Text = method.MethodDescription;
        if (title is not null)
            title.Text = method.MethodName;
        foreach (var parameter in method.Parameters)
        {
            var input = BuildParameter(MethodsContainer!);
            // The new row is appended after the foot, so it is moved one place up. With one
            // parameter present the children are parameter, foot, new row: the count is 3, index 1
            // is chosen, and the foot is last again.
            input.Transform.SetSiblingIndex(MethodsContainer!.ChildCount - 2);
            Parameters.Add(input.SceneObject);
            input.Initialize(parameter.Type, parameter.Name);
        }
    }

    private static ParameterUIElement BuildParameter(Transform container)
    {
        var row = CheatMenuKit.Row(container, "Parameter", ParameterHeight);
        var input = row.SceneObject.AddComponent<ParameterUIElement>();
        input.title = CheatMenuKit.Label(row, "Title", "", "body", new Vector2(-250, 0), new Vector2(400, 80));
        input.noBoolParameter = CheatMenuKit.Field(row, "Value", "", new Vector2(200, 0), new Vector2(460, 90), style: CheatMenuKit.RowFieldStyle);
        input.boolParameter = CheatMenuKit.Switch(row, "Switch", new Vector2(200, 0));
        return input;
    }

    public void OnClickOption()
    {
        if (LastPressed == this && LastPressed.Alive())
            CloseOption();
        else
            OpenOption();
    }

    public void OpenOption()
    {
        // The other row is folded first because its CloseOption sets LastPressed to null; done
        // after the assignment below, it would erase this row's claim to be the open one.
        if (LastPressed is { } other && other != this && other.Alive())
            other.CloseOption();
        ExtraPanel?.SetActive(true);
        LastPressed = this;
        // Values typed before the row was last folded are dropped, so a form opens with its
        // defaults.
        OnCancel();
        Resize(open: true);
    }

    public void CloseOption()
    {
        LastPressed = null;
        ExtraPanel?.SetActive(false);
        Resize(open: false);
    }

    /// <summary>Apply: calls the method with the typed values, then resets the inputs; a value that does not read calls nothing.</summary>
    public void OnSave()
    {
        if (cheat is null)
            return;
        // All values are read before the call, so one unreadable field stops the whole call and
        // leaves the typed text in place for correction.
        var values = new List<object?>();
        foreach (var parameter in Parameters)
        {
            var input = parameter.GetComponent<ParameterUIElement>()!;
            if (!input.TryGetObjectValue(out var value))
            {
                Log.Warning("The value of " + (input.title?.Text ?? "a parameter") + " is not a " + input.type + "; nothing is called.");
                return;
            }
            values.Add(value);
        }
        CheatMethodInvoker.Invoke(new CheatMethodInvokeInfo(cheat.ClassGUID, cheat.MethodGUID, values));
        OnCancel();
    }

    public void OnCancel()
    {
        foreach (var parameter in Parameters)
            parameter.GetComponent<ParameterUIElement>()?.ResetValues();
    }

    public void OnImportantChanged(bool value) => CheatsManager.SaveDB();

    private void Resize(bool open)
    {
        // With two parameters the open row is 150 + 3 * 110 = 480 high and its panel 330; with
        // none, 260 and 110, which still leaves room for Apply.
        var height = open ? ClosedHeight + (Parameters.Count + 1) * ParameterHeight : ClosedHeight;
        if (GetComponent<LayoutElement>() is { } element)
        {
            // Preferred and minimum height are set together so that the list's layout neither
            // squeezes an open row nor keeps a folded one tall.
            element.PreferredHeight = height;
            element.MinHeight = height;
        }
        if (ExtraPanel?.Transform is RectTransform panel)
            panel.SizeDelta = new Vector2(CheatMenuKit.RowWidth, (Parameters.Count + 1) * ParameterHeight);
    }
}
