/*
 * Binds one button to one action of the on-screen keyboard. Start reads the kind flags once and
 * adds a single listener, so the flags must be set before it runs. The handlers only forward to
 * the linked VirtualKeyBoard, which holds the text; without that link a press does nothing. For a
 * case change the keyboard calls back through UpdateChar.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Marrowfield.UI.VirtualKeyboard;

/// <summary>
/// One key of the virtual keyboard. The first kind flag that is set, in the order declared, decides what a press
/// does; a key with none types nothing.
/// </summary>
public class KeyboardButtonKey : Component
{
    public char Char;
    public bool IsChar;
    public bool BackspaceKey;
    public bool EnterKey;
    public bool MayusKey;
    public bool SpaceKey;
    public bool NumbersKey;
    public bool AlphabethKey;
    public bool SymbolsKey;
    public bool HideKey;

    public VirtualKeyBoard? VirtualKeyBoard;
    public Button? ButtonInteract;
    public TextLabel? ButtonText;

    protected override void Start()
    {
        ButtonInteract = GetComponent<Button>();
        ButtonText = GetComponentInChildren<TextLabel>(includeInactive: true);
        Action? press = null;
        if (IsChar)
        {
            UpdateChar(Char);
            press = SetChar;
        }
        else if (BackspaceKey)
        {
            press = SetBack;
        }
        else if (EnterKey)
        {
            // Enter types no line break: like the hide key, it closes the keyboard, which copies
            // the typed text back to the edited field.
            press = HideKeyboardEvent;
        }
        else if (MayusKey)
        {
            press = ToogleMinusMayus;
        }
        else if (SpaceKey)
        {
            // IsChar stays false here, so the case toggle skips the space key.
            Char = ' ';
            press = SetChar;
        }
        else if (NumbersKey)
        {
            press = ToogleCharsNumbers;
        }
        else if (AlphabethKey)
        {
            press = ToogleCharsAlphabeth;
        }
        else if (SymbolsKey)
        {
            press = ToogleCharsSymbols;
        }
        else if (HideKey)
        {
            press = HideKeyboardEvent;
        }
        else
        {
            Char = '\0';
        }
        if (press is not null)
            ButtonInteract?.OnClick.AddListener(press);
    }

    /// <summary>
    /// Reads Char at press time, so one listener types "q" before a case toggle and "Q" after it.
    /// </summary>
    public void SetChar() => VirtualKeyBoard?.AddCharToInput(Char);

    public void SetBack() => VirtualKeyBoard?.RemoveChar();

    public void HideKeyboardEvent() => VirtualKeyBoard?.HideKeyBoard();

    public void ToogleMinusMayus() => VirtualKeyBoard?.ToogleMayusMinusAllKeys();

    public void ToogleCharsNumbers() => VirtualKeyBoard?.EnableNumeric();

    public void ToogleCharsAlphabeth() => VirtualKeyBoard?.EnableAlphabetic();

    public void ToogleCharsSymbols() => VirtualKeyBoard?.EnableSymbols();

    /// <summary>Gives the key another character and shows it on its label.</summary>
    public void UpdateChar(char c)
    {
        Char = c;
        // The case toggle also reaches keys in hidden rows, whose Start may not have run yet, so
        // the label is looked up here too.
        ButtonText ??= GetComponentInChildren<TextLabel>(includeInactive: true);
        if (ButtonText is not null)
            ButtonText.Text = c.ToString();
    }
}
