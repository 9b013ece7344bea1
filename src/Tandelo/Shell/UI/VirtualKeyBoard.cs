using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Marrowfield.UI.VirtualKeyboard;

/// <summary>
/// An on-screen keyboard of ordinary buttons that stands in for the platform's own while touch input is being
/// recorded or replayed, so that typing is made of taps the recorder can capture and the player can repeat.
/// The text is typed into the keyboard's own field and copied back to the edited field when it closes.
/// </summary>
public class VirtualKeyBoard : Component
{
    public bool isShowing;
    public InputField? InputFieldSelected;
    public InputField? InputFieldDisplay;
    public SceneObject? BackgroundPanel;

    /// <summary>True after the keys were switched to upper case.</summary>
    public bool Minus;

    public List<SceneObject> NumericLines = new();
    public List<SceneObject> AlphabeticLines = new();
    public List<SceneObject> SymbolsLines = new();

    /// <summary>The keyboard's scale when shown.</summary>
    public float ScaleAnim = 1f;

    protected override void Awake()
    {
        BackgroundPanel?.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        var recordingOrReplaying = WriteReplayInputs.Instance?.IsWriteAllowed == true || ReadReplayInputs.Instance?.isReadAllowed == true;
        if (recordingOrReplaying && EngineHost.Current.UI.SoftKeyboardVisible && !isShowing)
        {
            ShowKeyBoard();
            isShowing = true;
        }
    }

    public void ShowKeyBoard()
    {
        SetInputFieldSelected();
        if (InputFieldSelected is { } field && InputFieldDisplay is { } display)
        {
            field.ShouldHideSoftKeyboard = true;
            display.ContentType = field.ContentType;
            if (field.Placeholder is TextLabel from && display.Placeholder is TextLabel to)
                to.Text = from.Text;
            display.Text = field.Text;
        }
        isShowing = true;
        Transform.LocalScale = new Vector3(ScaleAnim, ScaleAnim, ScaleAnim);
        BackgroundPanel?.SetActive(true);
    }

    public void HideKeyBoard()
    {
        if (InputFieldSelected is { } field && field.Alive())
        {
            field.ShouldHideSoftKeyboard = false;
            if (InputFieldDisplay is { } display)
                field.Text = display.Text;
        }
        EnableAlphabetic();
        isShowing = false;
        Transform.LocalScale = Vector3.Zero;
        BackgroundPanel?.SetActive(false);
    }

    public void AddCharToInput(char c)
    {
        if (InputFieldDisplay is { } display)
            display.Text += c;
    }

    /// <summary>Deletes the last character; an empty text stays empty.</summary>
    public void RemoveChar()
    {
        if (InputFieldDisplay is { Text.Length: > 0 } display)
            display.Text = display.Text[..^1];
    }

    /// <summary>Turns every character key to the other case.</summary>
    public void ToogleMayusMinusAllKeys()
    {
        var upper = !Minus;
        foreach (var key in GetComponentsInChildren<KeyboardButtonKey>(includeInactive: true))
        {
            if (key.IsChar)
                key.UpdateChar(upper ? char.ToUpperInvariant(key.Char) : char.ToLowerInvariant(key.Char));
        }
        Minus = upper;
    }

    public void EnableAlphabetic() => ShowOnly(AlphabeticLines);

    public void EnableNumeric() => ShowOnly(NumericLines);

    public void EnableSymbols() => ShowOnly(SymbolsLines);

    /// <summary>Takes the field that has the interface's selection as the one being edited.</summary>
    public void SetInputFieldSelected() =>
        InputFieldSelected = EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<InputField>();

    private void ShowOnly(List<SceneObject> lines)
    {
        foreach (var group in new[] { NumericLines, AlphabeticLines, SymbolsLines })
        {
            foreach (var line in group)
                line?.SetActive(ReferenceEquals(group, lines));
        }
    }
}
