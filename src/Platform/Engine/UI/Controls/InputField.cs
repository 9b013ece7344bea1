using System.Globalization;
using System.Text;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A one-line text the player types into: pressing the field selects it, typed characters (checked against
/// the content type and the character limit) go in at the caret, Backspace and Delete remove, Left, Right,
/// Home and End move the caret (with Shift they extend the selection), Enter ends the edit, and a press
/// elsewhere ends it too. The placeholder shows while the text is empty; a password shows as asterisks.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    private string text = "";
    private int caret;
    private int anchor;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty; the placeholder's text is what the player reads.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Keeps the platform's on-screen keyboard down while editing (see <see cref="UiSystem.SoftKeyboardVisible"/>).</summary>
    public bool ShouldHideSoftKeyboard { get; set; }

    public char AsteriskChar { get; set; } = '*';

    public CallbackList<string> OnValueChanged { get; } = new();

    public CallbackList<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
        }
    }

    public int SelectionAnchorPosition
    {
        get => anchor;
        set => anchor = Math.Clamp(value, 0, text.Length);
    }

    public int SelectionFocusPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public string SelectedText => text.Substring(Math.Min(anchor, caret), Math.Abs(anchor - caret));

    protected internal override bool TakesSelection => true;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == text)
        {
            Refresh();
            return;
        }
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Refresh();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <summary>Starts editing: the field becomes the selected control and its text is selected.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || ReadOnly)
            return;
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject != SceneObject)
            es.SetSelectedGameObject(SceneObject);
        else if (!IsFocused)
            OnSelected();
    }

    public void DeactivateInputField()
    {
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject == SceneObject)
            es.SetSelectedGameObject(null);
        else if (IsFocused)
            OnDeselected();
    }

    protected internal override void OnSelected()
    {
        base.OnSelected();
        if (!IsInteractable() || ReadOnly)
            return;
        IsFocused = true;
        anchor = 0;
        caret = text.Length;
    }

    protected internal override void OnDeselected()
    {
        base.OnDeselected();
        if (!IsFocused)
            return;
        IsFocused = false;
        anchor = caret;
        OnEndEdit.Invoke(text);
    }

    public void OnSubmit(PointerEventData eventData) => DeactivateInputField();

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = SceneObject.Host.Input;
        var shift = input.IsKeyHeld(InputKey.LeftShift);
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case InputKey.Backspace:
                    if (!DeleteSelection() && caret > 0)
                        Edit(caret - 1, 1, "");
                    break;
                case InputKey.Delete:
                    if (!DeleteSelection() && caret < text.Length)
                        Edit(caret, 1, "");
                    break;
                case InputKey.Left:
                    Move(caret - 1, shift);
                    break;
                case InputKey.Right:
                    Move(caret + 1, shift);
                    break;
                case InputKey.Home:
                    Move(0, shift);
                    break;
                case InputKey.End:
                    Move(text.Length, shift);
                    break;
            }
        }
        foreach (var c in input.TypedCharacters)
            Type(c);
    }

    /// <summary>Types one character at the caret, replacing the selection, when the content type allows it.</summary>
    public void Type(char c)
    {
        if (!IsFocused || char.IsControl(c))
            return;
        var start = Math.Min(anchor, caret);
        var withoutSelection = text.Remove(start, Math.Abs(anchor - caret));
        var ch = Validate(withoutSelection, start, c);
        if (ch == '\0')
            return;
        if (CharacterLimit > 0 && withoutSelection.Length >= CharacterLimit)
            return;
        Edit(start, Math.Abs(anchor - caret), ch.ToString());
    }

    private bool DeleteSelection()
    {
        if (anchor == caret)
            return false;
        Edit(Math.Min(anchor, caret), Math.Abs(anchor - caret), "");
        return true;
    }

    private void Edit(int at, int removeCount, string insert)
    {
        var next = text.Remove(at, removeCount).Insert(at, insert);
        caret = anchor = at + insert.Length;
        SetText(next, true);
    }

    private void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
            anchor = caret;
    }

    /// <summary>The character to insert at a position, or '\0' to refuse it.</summary>
    private char Validate(string current, int at, char c)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                if (char.IsAsciiDigit(c))
                    return c;
                return c == '-' && at == 0 && !current.Contains('-') ? c : '\0';
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c))
                    return c;
                if (c == '-' && at == 0 && !current.Contains('-'))
                    return c;
                return (c == '.' || c == ',') && !current.Contains('.') ? '.' : '\0';
            case InputContentType.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case InputContentType.Name:
                if (char.IsLetter(c) || c == ' ' || c == '\'' || c == '-')
                {
                    var startOfWord = at == 0 || current[at - 1] == ' ';
                    return startOfWord ? char.ToUpper(c, CultureInfo.InvariantCulture) : c;
                }
                return '\0';
            case InputContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c) ? c : '\0';
            default:
                return c;
        }
    }

    /// <summary>What the label shows: the text, or asterisks for passwords and pins.</summary>
    public string DisplayText => ContentType is InputContentType.Password or InputContentType.Pin && text.Length > 0
        ? new StringBuilder().Append(AsteriskChar, text.Length).ToString()
        : text;

    private void Refresh()
    {
        if (TextComponent is { } label)
            label.Text = DisplayText;
        if (Placeholder is { } p)
            p.Enabled = text.Length == 0;
    }
}
